using Engine;

namespace Tumblegrit.Tools.Editor;

/// <summary>In a play-test, Esc or the button goes back to the editor; the game's pause panel, which would take Esc, is switched off.</summary>
public sealed class PlaytestReturn : Behaviour
{
    public EditorButton? button;
    public EditorSession? session;

    protected override void Start()
    {
        if (FindObjectOfType<PausePanel>() is { } pause) pause.Enabled = false;
        button?.Clicked.AddListener(Back);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Back();
    }

    protected override void OnApplicationQuit() => session?.Closing();

    private static void Back() => SceneManager.LoadScene(EditorScenes.Editor);
}
