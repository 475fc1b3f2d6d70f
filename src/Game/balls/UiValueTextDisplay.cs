using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Shows the value of a <see cref="ValueContainer"/> on a label whenever it is written.</summary>
public sealed class UiValueTextDisplay : Behaviour
{
    public ValueContainer? valueContainer;
    public TextLabel3D? textLabel;

    /// <summary>Show the nearest whole number, halves going to the even neighbour.</summary>
    public bool roundValue = true;

    // Made once, so that a ball that comes and goes makes no new delegate to subscribe with each time.
    private readonly Action<float> _display;

    public UiValueTextDisplay() => _display = DisplayValue;

    protected override void OnEnable()
    {
        if (valueContainer is not null) valueContainer.OnValueChanged += _display;
    }

    protected override void OnDisable()
    {
        if (valueContainer is not null) valueContainer.OnValueChanged -= _display;
    }

    public void DisplayValue(float value)
    {
        if (roundValue) value = MathF.Round(value, MidpointRounding.ToEven);
        if (textLabel is not null) textLabel.Text = NumberTexts.Of(value);
    }
}
