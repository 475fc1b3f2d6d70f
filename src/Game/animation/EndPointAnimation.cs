using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.Animations;

/// <summary>
/// Base of the animations that head for a 3D destination: the drawn end value on one axis, an end point, or a
/// random point in the box of two end points. The destination is cached for one tween: each new tween draws
/// it afresh unless code fixed it with <see cref="SetEndPoint"/>.
/// </summary>
public abstract class EndPointAnimation : VAnimation
{
    [SerializeField] internal Axis _axis;
    [SerializeField] internal Vector3 _endPoint;
    [SerializeField] internal Vector3 _endPoint2;
    [SerializeField] internal bool _isLocal;
    private Vector3? _calculatedDestination;
    private bool _isCustomDestination;

    protected EndPointAnimation(Axis axis) => _axis = axis;

    protected Vector3 Destination => _calculatedDestination ??= DrawDestination();

    /// <summary>Heads for <paramref name="endPoint"/> from the next tween on, in end-point mode, until told otherwise.</summary>
    public override VAnimation SetEndPoint(Vector3 endPoint)
    {
        _calculatedDestination = endPoint;
        EnterEndPointMode();
        _isCustomDestination = true;
        return this;
    }

    protected Vector3 RandomPointBetweenEndPoints() => VMath.RandomPointInsideBox(_endPoint, _endPoint2);

    protected Vector3 OnAxis(float value) => _axis.On(value);

    /// <summary>A destination for the tween about to be built.</summary>
    protected abstract Vector3 DrawDestination();

    protected abstract void EnterEndPointMode();

    /// <summary>The tween towards <paramref name="destination"/> over <paramref name="seconds"/>.</summary>
    protected abstract Tween TweenTo(Vector3 destination, float seconds);

    protected sealed override Tween CreateTween()
    {
        if (!_isCustomDestination) _calculatedDestination = null;
        return TweenTo(Destination, CalculatedDuration);
    }
}
