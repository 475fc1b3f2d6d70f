using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Vantor.UI;

/// <summary>
/// Tints graphics towards <see cref="to"/> and back to the colours they had when this component woke.
/// Relative adds <see cref="to"/> to the remembered colour; alpha only leaves the colour and moves the alpha.
/// </summary>
public sealed class ColorUIAnim : UIAnim
{
    public Color to = new(0f, 0f, 0f, 0.7f);
    public bool isAlphaOnly;
    public bool isRelative;
    public List<Graphic> targetGraphics = new();
    public List<Color> originalColors = new();

    public override void Positive()
    {
        for (int i = 0; i < targetGraphics.Count && i < originalColors.Count; i++)
        {
            var remembered = originalColors[i];
            if (isAlphaOnly) targetGraphics[i].TweenAlpha(isRelative ? remembered.A + to.A : to.A, duration);
            else targetGraphics[i].TweenColor(isRelative ? Sum(remembered, to) : to, duration);
        }
    }

    public override void Negative()
    {
        for (int i = 0; i < targetGraphics.Count && i < originalColors.Count; i++)
        {
            var remembered = originalColors[i];
            if (isAlphaOnly) targetGraphics[i].TweenAlpha(remembered.A, duration);
            else targetGraphics[i].TweenColor(remembered, duration);
        }
    }

    protected override void Awake()
    {
        originalColors.Clear();
        foreach (var g in targetGraphics) originalColors.Add(g.Color);
    }

    private static Color Sum(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}
