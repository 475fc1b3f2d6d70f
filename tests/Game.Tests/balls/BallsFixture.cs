using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Gameplay;

namespace Game.Tests.Balls;

/// <summary>
/// A host with what balls need: the ball assets, a current level with the standard size table, merging
/// allowed, an input manager that has seen the first touch, a cutting tool and its region manager.
/// Gravity is off unless a test wants it, so balls stay where they are put.
/// </summary>
public sealed class BallsFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly EngineHost Host;
    public readonly LogCapture Log;
    public readonly List<Exception> Failures = new();
    public SandLevel Level = null!;
    public MergeParameters Merge = null!;
    public InputManager Input = null!;
    public Player Player = null!;

    public BallsFixture(bool gravity = false, FrameTimes? frames = null)
    {
        Log = Engine.Log.Capture();
        Routines.UnobservedFailureHandler = Failures.Add;
        Host = HeadlessHost.StartEmpty(_ =>
        {
            GameAssets.Register();
            Player = new GameObject("player").AddComponent<Player>();
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = Player;
            installer.mainCamera = camera;
            new GameObject("regions").AddComponent<RegionManager>();
            Input = new GameObject("input").AddComponent<InputManager>();
            Merge = new GameObject("merge").AddComponent<MergeParameters>();
            Merge.canMerge = true;
            Level = new GameObject("level").AddComponent<SandLevel>();
            Level.currentLevelSizePreset = EngineHost.Current.Assets.Resolve<BallsDataPreset>("BallSizesStandard");
            new GameObject("levels").AddComponent<LevelContainer>().levels.Add(Level);
        }, frameTimes: frames);
        // After the scene's start: the level container's first load blocks cutting, which forgets the first touch.
        Input.HasFirstCut = true;
        if (!gravity) Engine.EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
    }

    public static BallContainer Container => BallContainer.Instance;

    public static float SizeOf(int value) => LevelContainer.Instance.GetCurrentLevel().GetSizeByValue(value);

    /// <summary>A ball of <paramref name="value"/> at its table size, listed as a player ball unless told otherwise.</summary>
    public static Ball2048 Ball(int value, Vector2 at, bool player = true)
    {
        var ball = EngineObject.Instantiate(BallTables.BallTemplate, new Vector3(at, 0f), Quaternion.Identity);
        ball.Value = value;
        ball.UpdateScale();
        if (player) ball.IncludeInBallList();
        return ball;
    }

    /// <summary>Two balls side by side whose circles overlap a little, so they touch in the first physics step.</summary>
    public static (Ball2048 A, Ball2048 B) Pair(int a, int b, bool playerA = true, bool playerB = true, float gap = -0.02f)
    {
        float half = (SizeOf(a) + SizeOf(b)) / 4f + gap / 2f;
        return (Ball(a, new Vector2(-half, 0f), playerA), Ball(b, new Vector2(half, 0f), playerB));
    }

    /// <summary>Runs frames up to the one whose physics step brings the two balls together and claims them.</summary>
    public void UntilClaimed(Ball2048 ball)
    {
        for (int i = 0; i < 10 && !ball.merged; i++) Host.RunFrame(Frame);
        Assert.True(ball.merged, "the balls were never claimed");
    }

    public static Ball2048[] LiveBalls() => EngineObject.FindObjectsOfType<Ball2048>();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames at the fixture's frame times for <paramref name="seconds"/>.</summary>
    public void Seconds(float seconds) => Host.RunFor(seconds);

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Routines.ResetHandler();
        CutPoints.Completed = false;
    }
}
