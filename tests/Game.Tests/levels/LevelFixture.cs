/*
 * Builds a headless game around a level container for the level tests and records what the
 * container does. The constructor stores the counters and creates the fade, levels, installer and
 * input objects inside the start callback, then subscribes to the container's load events. Tests
 * move time on with Frames or Seconds and read Events, ActiveLevels and the public fields. The log
 * capture and the host stay open until Dispose.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Levels;

/// <summary>
/// A host whose scene holds a level container with empty sand levels, the black screen and an input
/// manager, with the stored counters set before the container's first load. Levels without hole points
/// complete their holes at once.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// The length of one frame in seconds. Seconds divides by it and rounds, so 1.6 s becomes 96
    /// frames and 1.55 s becomes 93.
    /// </summary>
    public const float Frame = 1f / 60f;

    public readonly EngineHost Host;
    public readonly LogCapture Log;
    public readonly List<string> Events = new();
    public LevelContainer Container = null!;
    public Image Screen = null!;
    public InputManager Input = null!;
    public readonly List<SandLevel> Levels = new();

    public LevelFixture(int levelCount, int storedLevel = 0, int winCount = 0, int startLevelIdAfterFirstCycle = 4)
    {
        // Capturing starts before the host does, so entries written while the scene is built are
        // recorded too.
        Log = Engine.Log.Capture();
        Host = HeadlessHost.StartEmpty(_ =>
        {
            GameAssets.Register();
            SettingsFacade._gameData!.levelProgression.startLevelIdAfterFirstCycle = startLevelIdAfterFirstCycle;
            GameProgression.CurrentLevelID = storedLevel;
            GameProgression.WinCount = winCount;

            var fade = new GameObject("fade");
            Screen = fade.AddComponent<Image>();
            Screen.Color = Color.Clear;
            var fader = fade.AddComponent<BlackScreenFade>();
            fader.blackScreen = Screen;
            fader.fadeColor = new Color(0f, 0f, 0f, 1f);

            var root = new GameObject("levels");
            // The root stays off while levels are added, so the container does not start before
            // its list is filled and the installer and input manager exist. Switching the root on
            // must remain the last step.
            root.SetActive(false);
            for (int i = 0; i < levelCount; i++)
                Levels.Add(new GameObject($"level {i + 1}", root.Transform).AddComponent<SandLevel>());
            Container = root.AddComponent<LevelContainer>();
            Container.levels.AddRange(Levels);
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = new GameObject("player").AddComponent<Player>();
            installer.mainCamera = new GameObject("camera").AddComponent<Camera>();
            Input = new GameObject("input").AddComponent<InputManager>();
            root.SetActive(true);
        });
        // These handlers are attached after the host has started, so a load event raised during
        // the start does not appear in Events.
        Container.OnLevelLoadStarted += () => Events.Add("started");
        Container.OnLevelLoad += () => Events.Add("load");
        Container.OnLevelLoadCompleted += () => Events.Add("completed");
    }

    public static Timings Timings => SettingsFacade._gameData!.timings;

    public SandLevel[] ActiveLevels => Levels.Where(l => l.GameObject.ActiveSelf).ToArray();

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    public void Dispose()
    {
        // The host goes first, so that what it logs while closing still reaches the capture.
        Host.Dispose();
        Log.Dispose();
    }
}
