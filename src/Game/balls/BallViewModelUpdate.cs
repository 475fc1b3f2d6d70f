using Engine;

namespace Tumblegrit;

/// <summary>
/// Keeps a ball's material, and the colour of its number, in step with its value: of the dark and the light
/// text colour, the one that stands out more against the ball's colour (by the ratio of their luminances),
/// so the number reads on every colour.
/// </summary>
public sealed class BallViewModelUpdate : Behaviour
{
    public Ball2048? ball2048;
    public Color darkText = Color.Black;
    public Color lightText = Color.White;

    /// <summary>The shadow under a light number, which keeps it clear of the ball's highlight; dark numbers need none.</summary>
    public Color lightTextShadow = Color.Clear;

    protected override void OnEnable()
    {
        if (ball2048 is not null) ball2048.OnValueChanged += UpdateViewModel;
    }

    protected override void OnDisable()
    {
        if (ball2048 is not null) ball2048.OnValueChanged -= UpdateViewModel;
    }

    /// <summary>The table's entry for the value (or a random entry, when the settings ask for random colours) colours the ball.</summary>
    public void UpdateViewModel(float value)
    {
        var ball = ball2048 ?? throw new InvalidOperationException($"The view '{Name}' has no ball to colour.");
        var balls = BallTables.Global;
        var entry = balls.useRandomColor ? balls.GetRandomData() : balls.GetDataByValue((int)value);
        ball.Renderer.SharedMaterial = entry.material;
        if (entry.material is { } material && ball.ValueText is { } label)
        {
            bool dark = Contrast(material.Color, darkText) >= Contrast(material.Color, lightText);
            label.Color = dark ? darkText : lightText;
            label.ShadowColor = dark ? Color.Clear : lightTextShadow;
        }
    }

    /// <summary>The contrast ratio of two colours, from 1 (the same) to 21 (black on white).</summary>
    public static float Contrast(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>Relative luminance of a colour written in sRGB.</summary>
    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
