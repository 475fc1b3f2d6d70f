using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Scenes;

namespace Game.Tests.Tools.Autoplay;

/// <summary>The built-in player's finger follows game time, so its strokes are the same at any frame rate.</summary>
public sealed class AutoPlayerStrokeTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tg-autostroke").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>Where the finger touched in the window, frame by frame, until it first lifted.</summary>
    private sealed class FirstStroke : Behaviour
    {
        public readonly List<Vector2> touched = [];
        public bool lifted;

        protected override void Update()
        {
            if (lifted || Input.TouchCount == 0) return;
            var touch = Input.GetTouch(0);
            // The world point under the finger on the sand's plane, where the camera stands still during a stroke.
            var camera = Camera.Main!;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, -camera.Transform.Position.Z));
            touched.Add(new Vector2(world.X, world.Y));
            lifted = touch.Phase == TouchPhase.Ended;
        }
    }

    private FirstStroke Play(string frames)
    {
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = GameScenes.CreateCatalog(autoplay: true),
            DataDirectory = Path.Combine(_data, frames),
            FrameTimes = FrameTimes.Parse(frames),
        });
        host.Start();
        host.RunFrames(1);
        var stroke = new GameObject("First stroke").AddComponent<FirstStroke>();
        EngineObject.DontDestroyOnLoad(stroke.GameObject);
        for (double end = host.Clock.Time + 10f; host.Clock.Time < end && !stroke.lifted;) host.RunFrames(1);
        Assert.True(stroke.lifted, $"no stroke ended in 10 s at {frames}");
        return stroke;
    }

    [Fact]
    public void A_stroke_starts_and_ends_on_the_same_points_at_a_slow_and_a_fast_frame_rate()
    {
        var slow = Play("30").touched;
        var fast = Play("144").touched;
        Assert.True(Vector2.Distance(slow[0], fast[0]) < 1e-3f, $"the stroke starts at {slow[0]} at 30 Hz and at {fast[0]} at 144 Hz");
        Assert.True(Vector2.Distance(slow[^1], fast[^1]) < 1e-3f, $"the stroke ends at {slow[^1]} at 30 Hz and at {fast[^1]} at 144 Hz");
    }
}
