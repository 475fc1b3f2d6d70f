using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>
/// A headless host over the shipped tween and interface settings, plus a core setting with a safe-zone
/// offset of 40; a canvas and scripted input. <see cref="Panel"/> makes a 200 × 100 image at the screen's
/// centre (1080 × 1920 at scale 1), so <see cref="On"/> is over it and <see cref="Off"/> is not.
/// </summary>
public abstract class InterfaceFixture : IDisposable
{
    protected const float Frame = 1f / 20f;
    protected static readonly Vector2 On = new(540f, 960f);
    protected static readonly Vector2 Off = new(100f, 100f);

    private readonly string _content;

    protected InterfaceFixture()
    {
        _content = Path.Combine(Path.GetTempPath(), "tumblegrit-interface-" + Guid.NewGuid().ToString("N"));
        var settings = Directory.CreateDirectory(Path.Combine(_content, "settings")).FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "settings");
        foreach (var name in new[] { "TweenSettings.json", "UISettings.json" })
            File.Copy(Path.Combine(shipped, name), Path.Combine(settings, name));
        File.WriteAllText(Path.Combine(settings, "CoreSettings.json"), """{ "safeZoneOffset": 40 }""");
        Host = HeadlessHost.StartEmpty(contentRoot: _content);
        Input = ScriptedInputSource.Install();
        Canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    protected EngineHost Host { get; }

    protected ScriptedInputSource Input { get; }

    protected Transform Canvas { get; }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_content, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Host.RunFrame(Frame);
    }

    /// <summary>An inactive image object under the canvas (or <paramref name="parent"/>); activate it once its fields are set.</summary>
    protected GameObject Panel(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas);
        go.SetActive(false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>();
        return go;
    }

    /// <summary>Pointer in, press, release, and out again, a frame each.</summary>
    protected void ClickThrough()
    {
        Input.MoveMouse(Off);
        Frames();
        Input.MoveMouse(On);
        Frames();
        Input.PointerDown(On);
        Frames();
        Input.PointerUp(On);
        Frames();
        Input.MoveMouse(Off);
        Frames();
    }
}
