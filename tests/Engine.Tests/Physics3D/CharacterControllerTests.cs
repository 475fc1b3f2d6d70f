/*
 * Walks a character controller through a small scene of floor, wall and trigger on a fresh
 * headless host. Each pass of a loop asks for a move and then runs one frame of a sixtieth of a
 * second, so 90 passes are 1.5 seconds.
 */
using System.Numerics;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public sealed class CharacterControllerTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static void Box(Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject("box");
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider3D>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    [Fact]
    public void A_walker_falls_onto_the_floor_stops_at_a_wall_keeping_its_radius_and_walks_through_triggers()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Box(new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f));
        Box(new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        var walker = new GameObject("walker").AddComponent<CharacterController>();
        walker.Transform.Position = new Vector3(0f, 2f, 0f);

        for (int i = 0; i < 90; i++)
        {
            // The upward 5 must be ignored, or the walker would not end up grounded at height 0.
            walker.SimpleMove(new Vector3(2f, 5f, 0f));
            _host.RunFrame(1f / 60f);
        }

        Assert.True(walker.IsGrounded);
        Assert.Equal(0f, walker.Transform.Position.Y, 3);
        // The wall's near face is at 3 - 0.5 = 2.5. Unblocked, the walker would have reached 3.
        Assert.Equal(2.5f - walker.Radius, walker.Transform.Position.X, 2);
        Assert.Equal(0f, walker.Velocity.X, 2);

        for (int i = 0; i < 120; i++)
        {
            walker.SimpleMove(new Vector3(-4f, 0f, 0f));
            _host.RunFrame(1f / 60f);
        }
        // Two seconds at -4 cover 8 units, well past the trigger's far side at -3.5.
        Assert.True(walker.Transform.Position.X < -4f, "a trigger stopped the walker");
    }
}
