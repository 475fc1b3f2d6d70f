using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The game scene of a play-test: the level being edited, as it stands, played by hand from a fresh start, with
/// a way back to the editor (Esc or the button) in place of the pause panel. The level played is a copy, so
/// nothing of the game touches the one being edited.
/// </summary>
public sealed class PlaytestTools(EditorSession session, EditorSettings settings) : IGameSceneTools
{
    public IReadOnlyList<LevelFile> Levels(LevelFileReader reader, string folder) =>
        session.Playtest is { } level
            ? [LevelFileWriter.Copy(level)]
            : throw new SettingsException(EditorScenes.Playtest, "$", "a play-test plays the level being edited: start the editor with --edit and press P");

    public bool StartLevel(IReadOnlyList<LevelFile> files)
    {
        GameProgression.CurrentLevelID = 0;
        GameProgression.WinCount = 0;
        return true;
    }

    public IEnumerable<GameObject> Attach(GameScene.Parts parts)
    {
        // A play-test has one level and keeps no progress: a map of it would show a single stop.
        parts.Ui.Map.GameObject.SetActive(false);
        // It plays the level being edited, not the first of a set: the label says so instead of "LEVEL 1".
        if (parts.Ui.LevelLabel.GetComponent<Vantor.UI.LevelLabel>() is { } counter) EngineObject.DestroyImmediate(counter);
        parts.Ui.LevelLabel.Text = "PLAY-TEST";
        var back = EditorWidgets.Button("Back to the editor", parts.Ui.Canvas.Transform, settings, "‹ EDITOR  Esc");
        var rect = back.Rect;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(320f, 84f);
        rect.AnchoredPosition = new Vector2(0f, 36f);
        back.Label.FontSize = 38f;
        var behaviour = new GameObject("Play-test").AddComponent<PlaytestReturn>();
        behaviour.button = back;
        behaviour.session = session;
        return [];
    }

    public IReadOnlyList<Vector3> HintRoute(IReadOnlyList<LevelFile> files) => [];
}
