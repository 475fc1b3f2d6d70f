using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.Animations;

/// <summary>
/// Moves its target to a destination: the end point (a random point in the box of the two end points when
/// randomness is on), or the drawn end value on one axis. Each new tween draws a fresh destination unless
/// code set one with <see cref="SetEndPoint"/>.
/// </summary>
public class MovementAnimation : VAnimation
{
    [SerializeField] internal Axis _axis = Axis.X;
    [SerializeField] internal bool _isLocal;
    [SerializeField] internal Vector3 _endPoint;
    [SerializeField] internal Vector3 _endPoint2;

    /// <summary>Starts from the far side: before the first play the target steps back by the destination.</summary>
    [SerializeField] internal bool _isHalf;

    public bool isEndPointModee = true;
    private Vector3? _calculatedDestination;
    private bool _isCustomDestination;

    protected Vector3 Destination => _calculatedDestination ??= isEndPointModee
        ? isRandomnessSupported ? VMath.RandomPointInsideBox(_endPoint, _endPoint2) : _endPoint
        : _axis.On(CalculatedTo);

    public override VAnimation SetEndPoint(Vector3 endPoint)
    {
        _calculatedDestination = endPoint;
        isEndPointModee = true;
        _isCustomDestination = true;
        return this;
    }

    protected override Tween CreateTween()
    {
        if (!_isCustomDestination) _calculatedDestination = null;
        return _isLocal ? Target.TweenLocalPosition(Destination, CalculatedDuration) : Target.TweenPosition(Destination, CalculatedDuration);
    }

    // The first tween is built right after this and draws its destination and duration afresh, so only the
    // step back is taken here; the first play covers the destination once, in the drawn duration.
    protected override void OnBeforeFirstPlayAndInit()
    {
        if (!_isHalf) return;
        if (_isLocal) Target.LocalPosition -= Destination;
        else Target.Position -= Destination;
    }
}
