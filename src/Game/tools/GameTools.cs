using System.Numerics;
using Engine;
using Engine.Storage;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Generator;
using Tumblegrit.Tools.Replay;

namespace Tumblegrit.Tools;

/// <summary>
/// The designers' and testers' tools as the launch options ask for them: in the game scene a recorded run's
/// replay or the built-in player, the recorder and the level file watcher, the choice after the last level with
/// the endless levels of the level generator, and the first level's hint route from the route planner; in "Floors"
/// its built-in player. One instance serves one build of one scene.
/// </summary>
public sealed class GameTools(LaunchOptions options) : IGameSceneTools
{
    private InputRecording? _replay;

    public IReadOnlyList<LevelFile> Levels(LevelFileReader reader, string folder) => reader.ReadFolder(folder);

    /// <summary>
    /// A replay starts on its recorded level with its recorded progress. It names its level by number and file
    /// name; a replay of a level this game lacks is refused.
    /// </summary>
    public bool StartLevel(IReadOnlyList<LevelFile> files)
    {
        if (options.Replay is not { } file) return false;
        var replay = _replay = InputRecording.Read(file);
        if (replay.Level >= files.Count || files[replay.Level].Name != replay.LevelName)
            throw new SettingsException(file, "line 3", $"the run was recorded on level {replay.Level + 1} ('{replay.LevelName}'), which this game's levels do not hold");
        using (SaveTransaction.Begin())
        {
            GameProgression.CurrentLevelID = replay.Level;
            GameProgression.WinCount = replay.WinCount;
            Vantor.Databases.GameProgressionDatabase.Instance.RestoreMoney(replay.Money);
        }
        return true;
    }

    public IEnumerable<GameObject> Attach(GameScene.Parts parts)
    {
        var pausables = new List<GameObject>();
        if (_replay is not null)
        {
            var source = new ReplaySource(_replay);
            Input.SetSource(source);
            var replayer = new GameObject("Replay").AddComponent<InputReplayer>();
            (replayer.recording, replayer.source, replayer.file) = (_replay, source, options.Replay!);
        }
        else if (options.Autoplay)
        {
            var built = new GameObject("Built-in player").AddComponent<AutoPlayer>();
            built.viewCamera = parts.Camera;
            built.settings = parts.Look.autoplay;
            built.bars = parts.Ui.TopBar.ToList();
            pausables.Add(built.GameObject);
        }
        if (options.Record is { } record) new GameObject("Recorder").AddComponent<InputRecorder>().file = record;
        // The player chooses what follows the last level; the built-in player and a replay play on as before.
        parts.Levels.offerChoice = !options.Autoplay && _replay is null;
        if (parts.Levels.offerChoice && options.OwnCommand is { Count: > 0 } command) parts.Levels.endless = Endless(parts, command);
        if (options.Watch)
        {
            var watcher = new GameObject("Level file watcher").AddComponent<LevelFileWatcher>();
            (watcher.build, watcher.reader, watcher.errorLabel, watcher.errorPanel) = (parts.Builder.Build, parts.Reader, parts.Ui.Error, parts.Ui.Error.Transform.Parent!.GameObject);
        }
        return pausables;
    }

    /// <summary>The endless levels, made by the level generator and proved in child processes of the game's executable.</summary>
    private static EndlessLevels Endless(GameScene.Parts parts, IReadOnlyList<string> command)
    {
        var host = EngineHost.Current;
        var settings = GenerateCommand.Settings(host);
        var endless = new GameObject("Endless levels").AddComponent<EndlessLevels>();
        endless.generator = GenerateCommand.Generator(host, settings);
        endless.reader = parts.Reader;
        endless.settings = settings;
        endless.difficulty = host.Settings.Load<DifficultySettings>() ?? new DifficultySettings();
        endless.build = parts.Builder.Build;
        endless.container = parts.Levels.Transform;
        endless.prove = levels => new ProofBatch(command, levels, settings.proofSeeds, settings.endlessRound * settings.proofSeeds);
        endless.designedLevels = parts.Levels.levels.Count;
        return endless;
    }

    /// <summary>The route the built-in player would carve from the first level's first pocket, then into the truck.</summary>
    public IReadOnlyList<Vector3> HintRoute(IReadOnlyList<LevelFile> files)
    {
        if (files.Count == 0 || files[0].holes.Count == 0) return [];
        var settings = GameAssets.Look.autoplay;
        var map = new SandMap(files[0]);
        var basin = new Vector2(map.Truck.X, map.LowestBottom + settings.gatherHeight);
        var route = new RoutePlanner(map, settings.cell, settings.rockClearance).Route(files[0].holes[0].position, basin);
        route.Add(map.Truck);
        return route.Select(p => new Vector3(p, 0f)).ToList();
    }

    /// <summary>With autoplay, the Floors built-in player, which carves and clicks through the levels.</summary>
    public void Attach(Scene scene, FloorsScene.Parts floors)
    {
        if (!options.Autoplay) return;
        var s = floors.Settings;
        var auto = new GameObject("Built-in player", scene).AddComponent<FloorsAutoPlayer>();
        auto.viewCamera = floors.Camera;
        auto.floorManager = floors.Floors;
        auto.platform = floors.Platform;
        auto.stageClear = floors.StageClear;
        auto.nextButton = floors.NextButton;
        auto.restartButton = floors.RestartButton;
        auto.pocket = floors.Pocket;
        auto.bars = [.. floors.TopBar];
        auto.viewMargin = s.autoplayViewMargin;
        auto.settleTimeout = s.autoplaySettleTimeout;
        auto.exitDepth = s.rows * s.spacing / 2f + s.fingerRadius;
        auto.speed = s.autoplaySpeed;
        auto.pause = s.autoplayPause;
        auto.panelPause = s.autoplayPanelPause;
        auto.stillSpeed = s.autoplayStillSpeed;
        auto.settleTime = s.autoplaySettleTime;
        auto.clearance = s.platformSize.Y / 2f + s.carSize.Y;
        auto.carvingRounds = s.autoplayCarvingRounds;
    }
}
