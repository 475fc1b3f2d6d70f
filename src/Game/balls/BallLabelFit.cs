using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Sizes a ball's number so that it fits across the ball however many digits it has.</summary>
public sealed class BallLabelFit : Behaviour
{
    public ValueContainer? valueContainer;
    public TextLabel3D? textLabel;

    /// <summary>Line height of a short number, in the ball's own units.</summary>
    public float fontSize = 0.5f;

    /// <summary>The share of the ball's width that a long number may take.</summary>
    public float width = 0.8f;

    /// <summary>Width of one digit as a share of the line height.</summary>
    public float digitWidth = 0.64f;

    // Made once, so that a ball that comes and goes makes no new delegate to subscribe with each time.
    private readonly Action<float> _fit;

    public BallLabelFit() => _fit = Fit;

    protected override void OnEnable()
    {
        if (valueContainer is not null) valueContainer.OnValueChanged += _fit;
    }

    protected override void OnDisable()
    {
        if (valueContainer is not null) valueContainer.OnValueChanged -= _fit;
    }

    public void Fit(float value)
    {
        if (textLabel is null) return;
        int digits = Digits(MathF.Round(value, MidpointRounding.ToEven));
        textLabel.FontSize = MathF.Min(fontSize, width / (digits * digitWidth));
    }

    private static int Digits(float value)
    {
        int digits = 1;
        for (float v = MathF.Abs(value); v >= 10f; v /= 10f) digits++;
        return digits;
    }
}
