using System.Numerics;
using Engine;
using Engine.UI;
using Vantor.Databases;
using Vantor.Utilities;

namespace Game.Tests.UI;

/// <summary>
/// A headless host in frames of 1/16 s over its own settings: a pop of 0.25 s, and a level reward of 40
/// for a fresh player. Labels are made with an icon of scale 2 and a label scale of 1.5, so a pop that
/// leaves a scale behind shows.
/// </summary>
public abstract class LabelFixture : IDisposable
{
    protected const float Frame = 1f / 16f;
    protected const float PopSeconds = 0.25f;
    protected static readonly Vector3 IconScale = new(2f);
    protected static readonly Vector3 LabelScale = new(1.5f);

    private readonly string _content;

    protected LabelFixture()
    {
        _content = Path.Combine(Path.GetTempPath(), "tumblegrit-labels-" + Guid.NewGuid().ToString("N"));
        var settings = Directory.CreateDirectory(Path.Combine(_content, "settings")).FullName;
        File.WriteAllText(Path.Combine(settings, "TweenSettings.json"),
            """{ "killDelay": 0, "UIPunch": { "duration": 0.25, "amplitude": 0.5, "ease": "Linear", "vibrato": 3, "elasticity": 0.5 } }""");
        File.WriteAllText(Path.Combine(settings, "CoreSettings.json"), """{ "winReward": { "_startOffset": 40 } }""");
        Host = HeadlessHost.StartEmpty(contentRoot: _content);
    }

    protected EngineHost Host { get; }

    protected static GameProgressionDatabase Db => CommonLazyFacade._db!;

    protected static float Now => Time.GameTime;

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_content, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void RunUntil(float time)
    {
        while (Now < time - 1e-4f) Host.RunFrame(Frame);
    }

    /// <summary>A label component of type <typeparamref name="T"/> on an object with a text label and an icon child, enabled after <paramref name="configure"/>.</summary>
    protected static T NewLabel<T>(Action<T>? configure = null) where T : Behaviour, new()
    {
        var go = new GameObject("label");
        go.SetActive(false);
        go.Transform.LocalScale = LabelScale;
        var text = go.AddComponent<TextLabel>();
        var icon = new GameObject("icon", go.Transform).Transform;
        icon.LocalScale = IconScale;
        var label = go.AddComponent<T>();
        if (label is Vantor.UI.TrackableValueUI<float> observer)
        {
            observer._label = text;
            observer._icon = icon;
        }
        configure?.Invoke(label);
        go.SetActive(true);
        return label;
    }

    protected static string TextOf(Component label) => label.GetComponent<TextLabel>()!.Text;

    protected static Transform IconOf(Component label) => label.Transform.GetChild(0);
}
