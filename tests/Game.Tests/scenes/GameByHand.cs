using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;

namespace Game.Tests.scenes;

/// <summary>
/// The game scene on a chosen level, played by a scripted finger as a person plays: drags at a steady speed
/// through the points of the screen that show what they mean, lifts, waits. Fixed 1/60 s frames.
/// </summary>
internal sealed class GameByHand : IDisposable
{
    public const float Frame = 1f / 60f;
    private const float DragSpeed = 3f;

    private readonly string _data;
    private readonly bool _ownData;

    public readonly EngineHost Host;
    public readonly ScriptedInputSource Finger;

    /// <param name="level">The level to start on; none starts on the stored one.</param>
    /// <param name="data">A data folder the caller keeps, to start the game again on the same progress; by default one of its own, removed at the end.</param>
    /// <param name="ownCommand">How the game would start itself, which gives it the endless levels.</param>
    public GameByHand(int? level, string? data = null, IReadOnlyList<string>? ownCommand = null)
    {
        _ownData = data is null;
        _data = data ?? Directory.CreateTempSubdirectory("tg-hand").FullName;
        Host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            DataDirectory = _data,
            Scenes = GameScenes.CreateCatalog(new LaunchOptions { Level = level, OwnCommand = ownCommand }),
        });
        Host.Start(GameScenes.Level1);
        Finger = ScriptedInputSource.Install();
        // The load, the pockets and the delay before the finger carves.
        Seconds(1.5f);
    }

    public static LevelContainer Container => LevelContainer.Instance;

    public static SandLevel Level => Container.GetCurrentLevel();

    public static LevelFile File => Level.GetComponent<LevelSource>()!.file!;

    public static FinishTrigger Truck => Level.GetComponentInChildren<FinishTrigger>()!;

    public static Camera Camera => Camera.Main!;

    public static Vector2 Screen(Vector2 world)
    {
        var p = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The channel a person would carve from <paramref name="from"/> down to <paramref name="to"/>: always sloping, round the stone.</summary>
    public static List<Vector2> Channel(Vector2 from, Vector2 to) => new RoutePlanner(new SandMap(File), 0.1f, 0.45f).Route(from, to);

    /// <summary>Drags the finger along <paramref name="route"/> (world points, as the screen showed them when the stroke began) and lifts it.</summary>
    public void Drag(IReadOnlyList<Vector2> route)
    {
        var path = route.Select(p => new Vector3(p, 0f)).ToList();
        float length = Polyline.Length(path);
        for (float along = 0f; along <= length; along += DragSpeed * Frame)
        {
            var at = Polyline.PointAt(path, along);
            Finger.TouchDown(0, Screen(new Vector2(at.X, at.Y)));
            Host.RunFrames(1);
        }
        Lift();
    }

    public void Lift()
    {
        Finger.TouchUp(0);
        Host.RunFrames(1);
    }

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> have passed; whether it came to hold.</summary>
    public bool Until(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            if (done()) return true;
            Host.RunFrames(1);
        }
        return done();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownData) Directory.Delete(_data, recursive: true);
    }
}
