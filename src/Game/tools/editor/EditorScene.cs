using Engine;
using Engine.Rendering;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Composes the editor's scene: the camera, the level's preview, the overlay, the interface and the editor itself,
/// all over the session. The first time, it opens what the launch options ask for: level N of the level folder,
/// a level file (a draft too, which then saves to its file), or a new level; later it shows the session as it was.
/// </summary>
public static class EditorScene
{
    public static void Build(EditorSession session)
    {
        GameAssets.Register();
        var host = EngineHost.Current;
        var look = GameAssets.Look;
        var settings = EditorScenes.Settings();
        // Esc belongs to the editor: it cancels and deselects. The window's close button quits.
        host.EscapeQuits = false;
        var reader = new LevelFileReader(host.Assets);
        if (!session.IsOpen) Open(session, reader, host);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = look.camera.fieldOfView;
        // The default setting's horizon: the sky the game draws behind a level, without its hills and clouds, which would hide the grid.
        camera.BackgroundColor = GameAssets.Art.Setting(null)!.skyHorizon;
        if (session.ViewDistance <= 0f) session.ViewCentre = look.camera.position;

        var truck = TruckShape.Of(look.truck);
        var editor = new GameObject("Level editor").AddComponent<LevelEditor>();
        editor.session = session;
        editor.settings = settings;
        editor.truck = truck;
        editor.assets = host.Assets;
        editor.view = new EditorView(camera, session, settings);
        editor.preview = new LevelPreview(new GameObject("Level").Transform, look, host.Assets);
        editor.overlay = new EditorOverlay(settings, truck, look.sand.rockDepth);
        editor.rockDepth = look.sand.rockDepth;
        editor.ui = new EditorUi(settings);
        editor.commands = new EditorCommands(session, reader, settings);
    }

    private static void Open(EditorSession session, LevelFileReader reader, EngineHost host)
    {
        var options = session.Options;
        var folder = options.LevelsFolder ?? Path.Combine(host.Settings.ContentRoot, GameScene.LevelsFolder);
        var edit = options.Edit ?? "";
        if (edit.Length == 0)
        {
            session.Open(new LevelFile(), null, folder);
            session.Say($"A new level for {folder}: start with its sand, R and a drag. H shows every key.");
            return;
        }
        string path;
        if (int.TryParse(edit, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number))
        {
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal).ToArray() : [];
            if (number < 1 || number > files.Length)
                throw new SettingsException(folder, "$", $"there is no level {number} to edit: the folder holds {files.Length} level files");
            path = files[number - 1];
        }
        else
        {
            path = edit;
            folder = options.LevelsFolder ?? Path.GetDirectoryName(Path.GetFullPath(path))!;
        }
        bool draft = path.EndsWith(EditorSession.DraftExtension, StringComparison.Ordinal);
        var target = draft ? path[..^EditorSession.DraftExtension.Length] : path;
        session.Open(reader.ReadDraft(path), target, folder, fromDraft: draft);
        var name = Path.GetFileName(target);
        if (draft) session.Say($"Opened the draft of {name}; saving writes {name}.");
        else if (File.Exists(target + EditorSession.DraftExtension) && File.GetLastWriteTimeUtc(target + EditorSession.DraftExtension) > File.GetLastWriteTimeUtc(target))
            session.Say($"A newer draft of this level is kept in {target + EditorSession.DraftExtension}; --edit {target + EditorSession.DraftExtension} opens it.");
        else session.Say($"Editing {name}. Press H for the keys.");
    }
}
