using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The game scene of a proof run: the one level of <c>--prove</c> only, started afresh, played by the built-in
/// player. The seed sets the random generator and the player's pace: seed 1 plays at the pace of the player's
/// settings, every later seed up to <see cref="EditorSettings.proofPaceSpread"/> faster or slower, so a level
/// proven with several seeds does not rest on one exact timing.
/// </summary>
public sealed class ProofTools(LaunchOptions options) : IGameSceneTools
{
    public IReadOnlyList<LevelFile> Levels(LevelFileReader reader, string folder) =>
        [reader.Read(options.Prove ?? throw new SettingsException(EditorScenes.Proof, "$", "a proof plays the level file of --prove FILE"))];

    public bool StartLevel(IReadOnlyList<LevelFile> files)
    {
        GameRandom.InitState(options.Seed);
        GameProgression.CurrentLevelID = 0;
        GameProgression.WinCount = 0;
        return true;
    }

    public IEnumerable<GameObject> Attach(GameScene.Parts parts)
    {
        var player = new GameObject("Built-in player").AddComponent<AutoPlayer>();
        player.viewCamera = parts.Camera;
        // As in the game: nothing under the top bar is touched, since a person's finger there presses the bar.
        player.bars = parts.Ui.TopBar.ToList();
        player.settings = Paced(parts.Look.autoplay, Pace(options.Seed, EngineHost.Current.Settings.Load<EditorSettings>()?.proofPaceSpread ?? 0f));
        return [player.GameObject];
    }

    public IReadOnlyList<Vector3> HintRoute(IReadOnlyList<LevelFile> files) => [];

    /// <summary>The share of its set pace the player plays seed <paramref name="seed"/> at: 1 for the first seed.</summary>
    public static float Pace(int seed, float spread) => seed <= 1 ? 1f : 1f + spread * (float)(new Random(seed).NextDouble() * 2.0 - 1.0);

    // A copy, so the shared look keeps its own pace.
    private static AutoplaySettings Paced(AutoplaySettings settings, float pace)
    {
        var copy = new DataFileReader(new AssetRegistry()).ReadText<AutoplaySettings>("autoplay", new DataFileWriter(decimals: null).Write(settings), checkRules: false);
        copy.speed *= pace;
        copy.pause /= pace;
        return copy;
    }
}
