/*
 * Checks angle, range, nearest-object, facing and clamping helpers against values worked out by
 * hand. The angle and range tests are plain arithmetic and need no engine. Tests that create game
 * objects open a headless host first and dispose of it at the end, since the class has no fixture
 * to do so. Node places objects along the X axis, which keeps distances and averages easy to
 * follow.
 */
using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class MathSugarTests
{
    /// <summary>
    /// Both points are taken relative to the origin: (3,1) and (2,2) around (2,1) become (1,0) and
    /// (0,1), so 90. Swapping them gives 270 rather than -90. In the last row the first point lies
    /// on the origin and has no direction, and the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 0f, 0f, 90f)]
    [InlineData(0f, 1f, 1f, 0f, 0f, 0f, 270f)]
    [InlineData(1f, 0f, 1f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, -1f, 0f, 0f, 0f, 180f)]
    [InlineData(3f, 1f, 2f, 2f, 2f, 1f, 90f)]
    [InlineData(2f, 2f, 3f, 1f, 2f, 1f, 270f)]
    [InlineData(2f, 1f, 2f, 0f, 2f, 1f, 0f)]
    public void Angle360_measures_counter_clockwise_around_the_origin(float x1, float y1, float x2, float y2, float ox, float oy, float expected) =>
        Assert.Equal(expected, new Vector2(x1, y1).Angle360(new Vector2(x2, y2), new Vector2(ox, oy)), 3);

    /// <summary>
    /// The result is the larger end plus factor times the distance between the ends: 5 + 1 × 3 = 8
    /// whichever way round they are given, and 6 - 0.5 × 4 = 4. Factors outside 0 to 1 are not
    /// limited.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 5f, 5f)]
    [InlineData(1f, 2f, 5f, 8f)]
    [InlineData(1f, 5f, 2f, 8f)]
    [InlineData(-0.5f, 2f, 6f, 4f)]
    public void FactorRange_starts_at_the_larger_end(float factor, float min, float max, float expected) =>
        Assert.Equal(expected, factor.FactorRange(min, max));

    /// <summary>
    /// TieA and TieB both lie 2 away on opposite sides, and the earlier one wins. The farther node
    /// comes first in the list, so returning the first element without comparing would fail.
    /// Arrays, lists and lazy sequences are each tried, with transforms and with other components.
    /// </summary>
    [Fact]
    public void Closest_picks_the_strictly_nearest_and_the_first_of_a_tie_in_every_form()
    {
        using var host = HeadlessHost.StartEmpty();
        var from = new GameObject("From").Transform;
        var far = Node("Far", 5f);
        var tieA = Node("TieA", 2f);
        var tieB = Node("TieB", -2f);
        Transform[] nodes = [far, tieA, tieB];
        Component[] components = [.. nodes];
        var cameras = nodes.Select(n => n.GameObject.AddComponent<Engine.Rendering.Camera>()).ToList();

        Assert.Same(tieA, from.Closest(nodes));
        Assert.Same(tieA, from.Closest(nodes.ToList()));
        Assert.Same(tieA, from.Closest(components));
        Assert.Same(tieA, from.Closest(components.ToList()));
        Assert.Same(tieA, from.Closest(cameras));
        Assert.Same(tieA, from.Closest(cameras.Where(c => c.Transform != far)));
        Assert.Same(far, from.Closest(new[] { far }));
    }

    /// <summary>
    /// The exception type depends on the form of the collection, so a caller that catches one must
    /// match what it passes in.
    /// </summary>
    [Fact]
    public void Closest_of_nothing_is_an_error()
    {
        using var host = HeadlessHost.StartEmpty();
        var from = new GameObject("From").Transform;
        Assert.Throws<IndexOutOfRangeException>(() => from.Closest(Array.Empty<Transform>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => from.Closest(new List<Transform>()));
        Assert.Throws<InvalidOperationException>(() => from.Closest(Enumerable.Empty<Transform>().Where(t => t.Exists())));
    }

    /// <summary>
    /// Heights are ignored: from (1,2,1) to (4,9,1) only the 3 along X counts, and Up stays
    /// vertical. The second call leaves the object facing -Z, and the last check builds on that, as
    /// -90 degrees about Y turns -Z into +X.
    /// </summary>
    [Fact]
    public void LookAtOnlyY_turns_about_the_vertical_to_face_the_target_at_its_own_height_and_AngleToVector_turns_the_forward()
    {
        using var host = HeadlessHost.StartEmpty();
        var origin = Node("Origin", 0f);
        origin.Position = new Vector3(1f, 2f, 1f);
        var target = Node("Target", 0f);
        target.Position = new Vector3(4f, 9f, 1f);

        origin.LookAtOnlyY(target);

        AssertNear(Vector3.UnitX, origin.Forward);
        AssertNear(Vector3.UnitY, origin.Up);
        origin.LookAtOnlyY(new Vector3(1f, -3f, -5f));
        AssertNear(-Vector3.UnitZ, origin.Forward);
        AssertNear(Vector3.UnitX, new Vector3(0f, -90f, 0f).AngleToVector(origin));
    }

    /// <summary>
    /// SignedClamp limits the size and keeps the sign, so -4 with a limit of 2 gives -2; on vectors
    /// each axis has its own limit. The average of 0, 4 and 2 is 2, and an empty array throws
    /// instead of dividing by zero.
    /// </summary>
    [Fact]
    public void Clamps_limits_and_averages()
    {
        using var host = HeadlessHost.StartEmpty();
        Assert.Equal((2f, 7, 3f, -2f), (5f.Clamp(new Vector2(0f, 2f)), 9.Clamp(1, 7), 1f.LimitMin(3f), (-4f).SignedClamp(2f)));
        Assert.Equal(new Vector3(1f, -2f, 0.5f), new Vector3(3f, -3f, 0.5f).SignedClamp(new Vector3(1f, 2f, 4f)));
        Assert.Equal(new Vector3(2f, 0f, 0f), new[] { Node("A", 0f), Node("B", 4f), Node("C", 2f) }.AveragePosition());
        Assert.Throws<ArgumentException>(() => Array.Empty<Transform>().AveragePosition());
    }

    private static Transform Node(string name, float x)
    {
        var t = new GameObject(name).Transform;
        t.Position = new Vector3(x, 0f, 0f);
        return t;
    }

    /// <summary>
    /// Compares by distance, because directions that come out of a rotation carry small rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
