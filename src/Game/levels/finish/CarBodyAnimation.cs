using System.Numerics;
using Engine.Tweening;

namespace Tumblegrit;

/// <summary>Makes the truck body bob: its height swells by <see cref="scaleY"/> and back, for ever, while enabled.</summary>
public sealed class CarBodyAnimation : TickBehaviour
{
    public float scaleY = 0.05f;
    public float duration = 0.1f;
    public Ease ease = Ease.InOutSine;

    private Vector3 _cachedScale;

    protected override void Awake() => _cachedScale = Transform.LocalScale;

    protected override void OnEnabled() =>
        CachedTransform.TweenScaleY(_cachedScale.Y + scaleY, duration).SetEase(ease).SetLoops(-1, LoopType.Yoyo);

    protected override void OnDisabled()
    {
        Tweens.Kill(CachedTransform);
        CachedTransform.LocalScale = _cachedScale;
    }
}
