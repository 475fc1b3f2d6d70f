using Engine;

namespace Tumblegrit;

/// <summary>
/// Keeps a ball's material, and the colour of its number, in step with its value: dark text on light
/// materials and light text on dark ones, so the number reads on every colour.
/// </summary>
public sealed class BallViewModelUpdate : Behaviour
{
    /// <summary>Relative luminance above which a material counts as light.</summary>
    private const float LightMaterial = 0.5f;

    public Ball2048? ball2048;
    public Color darkText = Color.Black;
    public Color lightText = Color.White;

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
            label.Color = Luminance(material.Color) > LightMaterial ? darkText : lightText;
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
