/*
 * Runs the level editor without a window and turns a designer's actions into scripted input and
 * frames. The constructor opens a level from a folder, sets the screen size and installs the input
 * source. The action methods then press, move and release with frames run between, because the
 * editor sees input only as frames pass. Tests give places in level units or as panel fields,
 * which are converted to screen points here, and read the outcome from Session, Level and Ui.
 * Dispose ends the host.
 */
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Editor;

namespace Game.Tests.Tools.Editor;

/// <summary>The editor in a headless host on a landscape screen, driven through the scripted input source as a designer would drive it.</summary>
internal sealed class EditorDriver : IDisposable
{
    public EditorDriver(string folder, string edit, bool withProofs = false)
    {
        Folder = folder;
        var options = new LaunchOptions
        {
            Edit = edit,
            LevelsFolder = folder,
            OwnCommand = withProofs ? GameExecutable.Command : null,
        };
        Host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(options) });
        // When the constructor throws, the caller gets no driver to dispose, so a host whose start
        // fails is disposed here. Tests that expect a refused file rely on this to open another
        // host afterwards.
        try
        {
            Host.Start(EditorScenes.Editor);
        }
        catch
        {
            Host.Dispose();
            throw;
        }
        Screen.SetSize(1280, 800);
        Input = ScriptedInputSource.Install();
        Frames(2);
    }

    public string Folder { get; }
    public EngineHost Host { get; }
    public ScriptedInputSource Input { get; }

    /// <summary>
    /// Looked up anew on each use, as a play-test replaces the editor's scene. While another scene
    /// is active this throws, and so do Session, Level and Ui, which go through it.
    /// </summary>
    public LevelEditor Editor => Host.Scenes.Active.GetRootGameObjects().Select(g => g.GetComponent<LevelEditor>()).OfType<LevelEditor>().FirstOrDefault()
                                 ?? throw new InvalidOperationException("The editor's scene is not loaded.");

    public EditorSession Session => Editor.session!;

    public LevelFile Level => Session.Level;

    public EditorUi Ui => Editor.ui!;

    public void Dispose() => Host.Dispose();

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Presses <paramref name="key"/> with <paramref name="held"/> held, for a frame, and lets go.</summary>
    public void Key(Key key, params Key[] held)
    {
        // The held keys go down before the main key and come up after it, so the frame that sees
        // the press sees the whole shortcut.
        foreach (var h in held) Input.PressKey(h);
        Input.PressKey(key);
        Frames();
        Input.ReleaseKey(key);
        foreach (var h in held) Input.ReleaseKey(h);
        Frames();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frames();
    }

    public Vector2 OnScreen(Vector2 world) => Editor.view!.ToScreen(world);

    /// <summary>Drags from one point of the level to another with <paramref name="button"/>, in <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int button = 0)
    {
        // Both ends are converted before the button goes down, so a drag that pans the view still
        // ends on the screen point first meant.
        var a = OnScreen(from);
        var b = OnScreen(to);
        Input.MoveMouse(a);
        Input.PressMouse(button);
        Frames();
        for (int i = 1; i <= steps; i++)
        {
            // The last step lands on b exactly. With 8 steps the drag takes 10 frames: one for the
            // press, eight for the moves and one for the release.
            Input.MoveMouse(Vector2.Lerp(a, b, i / (float)steps));
            Frames();
        }
        Input.ReleaseMouse(button);
        Frames();
    }

    public void Click(Vector2 world) => Drag(world, world, steps: 1);

    public void Press(EditorButton button)
    {
        var r = button.Rect.ScreenRect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Input.PointerDown(at);
        Frames();
        Input.PointerUp(at);
        Frames();
    }

    public void Wheel(Vector2 screen, float notches)
    {
        // The pointer moves first, because the wheel acts on what lies under it: a panel field or
        // the level view.
        Input.MoveMouse(screen);
        Input.Scroll(new Vector2(0f, notches));
        Frames();
    }

    /// <summary>The screen point in the middle of the panel field whose JSON path is <paramref name="path"/> (the <paramref name="nth"/> such field).</summary>
    public Vector2 Field(string path, int nth = 0)
    {
        var field = Ui.Panel.Fields.Where(f => f.Path == path).Skip(nth).First();
        var r = Ui.Panel.BoxOf(field).Rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    public void ClickAt(Vector2 screen)
    {
        Input.PointerDown(screen);
        Frames();
        Input.PointerUp(screen);
        Frames();
    }

    public static string WriteLevel(string folder, string name, string json)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, json);
        return file;
    }
}
