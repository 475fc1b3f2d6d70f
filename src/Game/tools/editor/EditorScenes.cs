using Engine;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The level editor's scenes: the editor, the game playing the level being edited, and the game playing a level
/// file to prove it (in the child process of <c>--prove</c>). One editing session serves the catalog, so leaving
/// the editor for a play-test and coming back finds everything as it was.
/// </summary>
public static class EditorScenes
{
    public const string Editor = "Editor";
    public const string Playtest = "Editor play-test";
    public const string Proof = "Editor proof";

    public static SceneCatalog AddTo(SceneCatalog catalog, LaunchOptions options)
    {
        var session = new EditorSession(options);
        var playing = options with { Autoplay = false, Watch = false, Record = null, Replay = null };
        return catalog
            .AddExtra(Editor, _ => EditorScene.Build(session))
            .AddExtra(Playtest, scene => GameScene.Build(scene, playing, new PlaytestTools(session, Settings())))
            .AddExtra(Proof, scene => GameScene.Build(scene, playing, new ProofTools(options)));
    }

    public static EditorSettings Settings() => EngineHost.Current.Settings.Load<EditorSettings>() ?? new EditorSettings();
}
