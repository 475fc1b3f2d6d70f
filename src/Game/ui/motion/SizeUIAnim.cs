using Engine;
using Engine.Tweening;

namespace Vantor.UI;

/// <summary>Scales its own object to <see cref="to"/> on every axis and back to <see cref="from"/>, by those amounts when relative.</summary>
public sealed class SizeUIAnim : UIAnim
{
    public float from = 1f;
    public float to = 0.9f;
    [SerializeField] internal bool _isRelative;

    public override void Positive() => Transform.TweenScale(to, duration).SetRelative(_isRelative);

    public override void Negative() => Transform.TweenScale(from, duration).SetRelative(_isRelative);
}
