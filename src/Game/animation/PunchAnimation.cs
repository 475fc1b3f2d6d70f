using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Animations;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Punches its target's scale: the stock interface punch, or a punch by the drawn end value. Each new punch
/// kills the last one and first puts the own object back to the scale it had when first punched, so punches
/// in quick succession never pile up.
/// </summary>
public class PunchAnimation : VAnimation
{
    [SerializeField] internal bool _isPunchUI;
    [SerializeField] internal int _vibratio;
    [SerializeField] internal float _elasity;
    private Vector3? _originalScale;
    private Tween _lastPunch;

    protected override Tween CreateTween()
    {
        _lastPunch.Kill();
        _originalScale ??= Transform.LocalScale;
        Transform.LocalScale = _originalScale.Value;
        _lastPunch = _isPunchUI
            ? TweenSugar.PunchUI(Target)
            : Target.PunchScale(new Vector3(CalculatedTo), CalculatedDuration, _vibratio, _elasity);
        return _lastPunch;
    }
}
