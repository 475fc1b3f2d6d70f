/*
 * Checks that a behaviour beside a renderer is told when the renderer enters and leaves the
 * camera's view. The ball starts in front of the camera, jumps far above it and returns, and the
 * watcher records each callback in order. Frames must run between moves, since the changes are
 * noticed there.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class VisibilityTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    public sealed class Watcher : Behaviour
    {
        public List<string> Calls = new();
        protected override void OnBecameVisible() => Calls.Add("visible");
        protected override void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void Objects_hear_when_their_renderer_enters_and_leaves_the_view()
    {
        var cam = new GameObject("cam");
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        var ball = new GameObject("ball");
        ball.AddComponent<MeshFilter>().Mesh = Primitives.Sphere();
        var renderer = ball.AddComponent<MeshRenderer>();
        var watcher = ball.AddComponent<Watcher>();

        _host.RunFrames(2);
        ball.Transform.Position = new Vector3(0f, 40f, 0f);
        _host.RunFrames(2);
        // Still off centre, but back in view, and one frame is enough to report it.
        ball.Transform.Position = new Vector3(0f, 5.6f, 0f);
        _host.RunFrame(1f / 60f);

        Assert.Equal(["visible", "invisible", "visible"], watcher.Calls);
        Assert.True(renderer.IsVisible);
    }
}
