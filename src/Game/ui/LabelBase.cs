using Engine;
using Engine.UI;

namespace Vantor.UI;

/// <summary>
/// A label redrawn on a schedule: first <see cref="StartRate"/> seconds after its first frame, then every
/// <see cref="UpdateRate"/> seconds of game time, writing <c>_preText</c> and <see cref="GetText"/> into
/// <c>_label</c>. A rate that is not positive schedules nothing; without a label the redraw writes nothing.
/// </summary>
public abstract class LabelBase : Behaviour
{
    [SerializeField] internal TextLabel? _label;
    [SerializeField] internal string _preText = "";

    /// <summary>Seconds between redraws; not positive means no periodic redraw.</summary>
    protected virtual float UpdateRate => -1f;

    /// <summary>Seconds before the first redraw.</summary>
    protected virtual float StartRate => 0f;

    protected abstract string GetText();

    protected override void Start()
    {
        if (UpdateRate > 0f) InvokeRepeating(nameof(Redraw), StartRate, UpdateRate);
    }

    // Reached by name through the engine's invocation, which does not see private members of a base class.
    protected void Redraw()
    {
        if (_label is not null) _label.Text = _preText + GetText();
    }
}
