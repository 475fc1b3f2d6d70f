using Engine;
using Engine.Tweening;

namespace Utilities;

/// <summary>An even scale to <see cref="to"/> on every axis, or by it when relative.</summary>
[Serializable]
public class Scale : AnimationSettingsBase
{
    public float to = 1f;
    public float duration = 1f;
    public Ease ease = Ease.Linear;
    public bool isRelative;

    public override Tween Play(Transform target) => target.TweenScale(to, duration).SetEase(ease).SetRelative(isRelative);
}
