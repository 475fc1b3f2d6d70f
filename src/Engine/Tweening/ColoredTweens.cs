namespace Engine.Tweening;

/// <summary>Tweens of the tint of renderers, interface graphics and labels; each targets the coloured thing itself.</summary>
public static class ColoredTweens
{
    public static Tween TweenColor(this IColored target, Color to, float duration)
    {
        var tween = Tweens.Create<ColorTween>(duration);
        tween.Setup(target, to, alphaOnly: false);
        return new Tween(tween);
    }

    /// <summary>Only the alpha moves; the colour channels stay as they are at each step.</summary>
    public static Tween TweenAlpha(this IColored target, float to, float duration)
    {
        var tween = Tweens.Create<ColorTween>(duration);
        tween.Setup(target, new Color(0f, 0f, 0f, to), alphaOnly: true);
        return new Tween(tween);
    }
}
