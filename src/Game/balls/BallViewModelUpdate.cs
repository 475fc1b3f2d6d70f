using Engine;

namespace Tumblegrit;

/// <summary>
/// Keeps a ball's material, and the colour of its number, in step with its value: of the dark and the light
/// text colour the number takes the one that reads better on the ball as it is drawn behind the number (the
/// material's colour times <see cref="shadeBehindLabel"/>). Reading is judged by perceived lightness contrast,
/// which, unlike a plain ratio of luminances, finds white clearer than near-black on saturated mid tones
/// such as orange.
/// </summary>
public sealed class BallViewModelUpdate : Behaviour
{
    public Ball2048? ball2048;
    public Color darkText = Color.Black;
    public Color lightText = Color.White;

    /// <summary>How bright the ball is drawn where its number sits, as a share of its material's colour.</summary>
    public float shadeBehindLabel = 1f;

    /// <summary>The shadow under a light number, which keeps it clear of the ball's highlight; dark numbers need none.</summary>
    public Color lightTextShadow = Color.Clear;

    // Made once, so that a ball that comes and goes makes no new delegate to subscribe with each time.
    private readonly Action<float> _update;

    public BallViewModelUpdate() => _update = UpdateViewModel;

    protected override void OnEnable()
    {
        if (ball2048 is not null) ball2048.OnValueChanged += _update;
    }

    protected override void OnDisable()
    {
        if (ball2048 is not null) ball2048.OnValueChanged -= _update;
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
            label.Color = TextFor(material.Color, shadeBehindLabel, darkText, lightText);
            label.ShadowColor = label.Color == darkText ? Color.Clear : lightTextShadow;
        }
    }

    /// <summary>Of <paramref name="dark"/> and <paramref name="light"/>, the one that reads better on <paramref name="ball"/> shaded by <paramref name="shade"/>.</summary>
    public static Color TextFor(Color ball, float shade, Color dark, Color light)
    {
        var behind = new Color(ball.R * shade, ball.G * shade, ball.B * shade);
        return Legibility(dark, behind) >= Legibility(light, behind) ? dark : light;
    }

    /// <summary>
    /// How well text of one colour reads on another: the difference of their perceived lightness, 0 (none) to
    /// about 106 (black on white); about 60 reads easily at a ball's number size, below 30 hardly at all.
    /// </summary>
    public static float Legibility(Color text, Color background)
    {
        float t = Dimmed(Luminance(text)), b = Dimmed(Luminance(background));
        // Dark text on a light ground and light text on a dark one are seen with different exponents.
        float contrast = b > t
            ? MathF.Pow(b, 0.56f) - MathF.Pow(t, 0.57f)
            : MathF.Pow(b, 0.65f) - MathF.Pow(t, 0.62f);
        return MathF.Max(0f, MathF.Abs(contrast) * 114f - 2.7f);
    }

    private static float Luminance(Color c) =>
        0.2126729f * MathF.Pow(c.R, 2.4f) + 0.7151522f * MathF.Pow(c.G, 2.4f) + 0.072175f * MathF.Pow(c.B, 2.4f);

    // Near black the eye sees less difference than the luminance says: flare on the screen lifts it.
    private static float Dimmed(float y) => y < 0.022f ? y + MathF.Pow(0.022f - y, 1.414f) : y;
}
