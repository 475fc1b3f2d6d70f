/*
 * Checks transform arithmetic against hand-computed placements: composing parent and child,
 * inverting that when a world position is set, changing parents, and converting Euler angles to
 * quaternions and back. The tests share a host started per test instance and compare vectors
 * through Near, because rotation leaves small rounding errors.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_composes_parent_scale_rotation_and_position()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The local (1, 0, 0) is scaled to (2, 0, 0), turned 90 degrees about Z to (0, 2, 0), then
        // shifted by the parent to (5, 2, 0).
        Near(new Vector3(5, 2, 0), child.Transform.Position);
        // Setting the world position runs the same steps backwards: (5, 4, 0) less the parent
        // position is (0, 4, 0), turned back it is (4, 0, 0), and halved it is (2, 0, 0).
        child.Transform.Position = new Vector3(5, 4, 0);
        Near(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Set_parent_keeps_the_world_placement_unless_told_otherwise()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(3, 3, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 0, 0);
        a.Transform.SetParent(parent.Transform);
        Near(new Vector3(1, 0, 0), a.Transform.Position);

        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 0, 0);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Here the old position is kept as the local one, so (1, 0, 0) is added to the parent's
        // (3, 3, 0).
        Near(new Vector3(4, 3, 0), b.Transform.Position);
        Assert.Equal(new[] { a.Transform, b.Transform }, parent.Transform.Children);
    }

    /// <summary>
    /// A row holds three angles in degrees, a vector, and that vector after the rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    public void Euler_rotations_turn_axes_as_a_left_handed_engine_does(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
    {
        var q = EulerAngles.ToQuaternion(new Vector3(ex, ey, ez));
        Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), q));
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 45)]
    [InlineData(300, 15, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles are compared number by number, so a row must use the form the conversion returns:
        // 270 has to come back as 270, not as the equal turn of -90.
        Near(new Vector3(x, y, z), EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(new Vector3(x, y, z))));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
