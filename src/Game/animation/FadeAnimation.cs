using _3rd.Vantor_Scripts.Animations;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Vantor.Animations;

/// <summary>
/// Fades the alpha of its target's sprite and of the active interface graphics on the target and its children
/// (a child marked <see cref="AvoidChildrenFade"/> is left alone). The first graphic's fade is the one this
/// animation controls; the sprite and the other graphics fade alongside with the library's defaults, outside
/// this animation's easing, loops and relative mode.
/// </summary>
public class FadeAnimation : VAnimation
{
    [SerializeField] internal bool _isFrom;

    protected override Tween CreateTween()
    {
        Tween? sprite = null;
        if (Target.GetComponent<SpriteRenderer>() is { } renderer) sprite = renderer.TweenAlpha(CalculatedTo, CalculatedDuration);

        Tween? first = null;
        foreach (var graphic in Target.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled) continue;
            if (graphic.GameObject != GameObject && graphic.GetComponent<AvoidChildrenFade>() is not null) continue;
            var fade = Fade(graphic);
            first ??= fade;
        }
        return first ?? sprite ?? throw new InvalidOperationException("Can`t fade because there is no maskable or SpriteRenderer!");
    }

    private Tween Fade(Graphic graphic)
    {
        if (!_isFrom) return graphic.TweenAlpha(CalculatedTo, CalculatedDuration);
        float current = graphic.Alpha;
        graphic.Alpha = CalculatedTo;
        return graphic.TweenAlpha(current, CalculatedDuration);
    }
}
