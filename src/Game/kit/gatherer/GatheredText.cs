/*
 * Mirrors the load of a parent Gatherer into a text label by event rather than by polling: Start
 * subscribes, each change rewrites the text, and OnDestroy unsubscribes.
 */
using System.Globalization;
using Engine;
using Engine.Rendering;

/// <summary>Shows how much the worker above it carries, as a plain number.</summary>
public sealed class GatheredText : Behaviour
{
    private TextLabel3D? _text;
    private Gatherer? _gatherer;

    protected override void Awake() => _text = GetComponent<TextLabel3D>();

    protected override void Start()
    {
        _gatherer = GetComponentInParent<Gatherer>();
        if (_gatherer is not null) _gatherer.OnGatheredChanged += Show;
    }

    protected override void OnDestroy()
    {
        // Otherwise a worker that outlives the label would keep calling it.
        if (_gatherer is not null) _gatherer.OnGatheredChanged -= Show;
    }

    private void Show(int amount)
    {
        if (_text is not null) _text.Text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
