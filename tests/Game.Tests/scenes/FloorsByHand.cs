using System.Numerics;
using Engine;
using Engine.Storage;
using Tumblegrit;
using Tumblegrit.Scenes;
using Tumblegrit.Tools;
using Tumblegrit.Tools.Autoplay;

namespace Game.Tests.Scenes;

/// <summary>
/// The "Floors" scene on a chosen level at a chosen frame-time pattern, played by a scripted finger as a person
/// plays: it drags at a steady speed through points the view shows below the top bar, lifts and waits.
/// </summary>
internal sealed class FloorsByHand : IDisposable
{
    private const float DragSpeed = 4f;

    public readonly EngineHost Host;
    public readonly FloorsScene.Parts Parts;
    public readonly TouchableView View;
    private readonly ScriptedInputSource? _finger;

    public FloorsByHand(int level, string frames = "60", bool autoplay = false)
    {
        FloorsScene.Parts? parts = null;
        Host = HeadlessHost.StartEmpty(scene =>
        {
            PlayerPrefs.SetInt(LevelManager.LevelKey, level);
            parts = FloorsScene.Build(scene);
            new GameTools(new LaunchOptions { Autoplay = autoplay }).Attach(scene, parts);
        }, frameTimes: FrameTimes.Parse(frames));
        Parts = parts!;
        View = new TouchableView(Parts.Camera, Parts.TopBar, 0f);
        if (!autoplay) _finger = ScriptedInputSource.Install();
    }

    public double Time => Host.Clock.Time;

    public static IEnumerable<Ball2048> Balls => BallContainer.Instance.AllPlayerBalls.Where(b => b.GameObject.ActiveInHierarchy);

    public Vector2 Pocket => Flat(Parts.Pocket.Transform.Position);

    public float PocketOpening => PocketPacking.OpenRadius(Parts.Pocket.radius);

    /// <summary>The centre of section <paramref name="index"/>, counted from the top.</summary>
    public Vector2 Section(int index) => Flat(Parts.Floors.FloorPoolList[index].Transform.Position);

    public static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    /// <summary>Drags the finger from <paramref name="from"/> to <paramref name="to"/> and lifts it; every point must be in view, as the finger sees the screen.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? eachFrame = null)
    {
        var finger = _finger ?? throw new InvalidOperationException("The built-in player has the input.");
        double began = Time;
        for (float along = 0f; along < 1f; along = (float)(Time - began) * DragSpeed / Vector2.Distance(from, to))
        {
            var at = Vector2.Lerp(from, to, along);
            Assert.True(View.CanTouch(at), $"the finger needs {at}, which the view does not show");
            finger.TouchDown(0, View.ScreenOf(at));
            Host.RunFrames(1);
            eachFrame?.Invoke();
        }
        finger.TouchUp(0);
        Host.RunFrames(1);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed; whether it came to hold.</summary>
    public bool Until(Func<bool> done, float seconds, Action? eachFrame = null)
    {
        for (double end = Time + seconds; Time < end;)
        {
            if (done()) return true;
            Host.RunFrames(1);
            eachFrame?.Invoke();
        }
        return done();
    }

    public void Seconds(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Host.Dispose();
        // The gate is process-wide; the next test's scene opens it through its own hole points.
        CutPoints.Completed = false;
    }
}
