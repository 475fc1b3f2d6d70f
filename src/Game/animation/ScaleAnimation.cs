using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Vantor.Animations;

/// <summary>Scales its target evenly to the drawn end value; with <see cref="_isFrom"/> it jumps there and grows or shrinks back to its current x scale.</summary>
public class ScaleAnimation : VAnimation
{
    [SerializeField] internal bool _isFrom;

    protected override Tween CreateTween()
    {
        if (!_isFrom) return Target.TweenScale(CalculatedTo, CalculatedDuration);
        float current = Target.LocalScale.X;
        Target.LocalScale = new Vector3(CalculatedTo);
        return Target.TweenScale(current, CalculatedDuration);
    }
}
