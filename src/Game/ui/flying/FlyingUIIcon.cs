using System.Numerics;
using Engine.Tweening;
using Vantor.Animations;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>The money counter's icon that arriving coins pop; a new pop starts from the original scale, so pops never pile up.</summary>
public sealed class FlyingUIIcon : SmartScript
{
    private Tween _punch;
    private Vector3 _originalScale;

    public void Punch()
    {
        if (_punch.IsActive)
        {
            _punch.Pause();
            _punch.Kill();
        }
        Transform.LocalScale = _originalScale;
        _punch = TweenSugar.PunchUI(Transform);
    }

    protected override void Awake() => _originalScale = Transform.LocalScale;
}
