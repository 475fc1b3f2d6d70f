using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Common;

namespace Vantor.Animations;

/// <summary>
/// Moves its target to a destination: the end point (a random point in the box of the two end points when
/// randomness is on), or the drawn end value on one axis outside end-point mode.
/// </summary>
public class MovementAnimation : EndPointAnimation
{
    /// <summary>Starts from the far side: before the first play the target steps back by the destination.</summary>
    [SerializeField] internal bool _isHalf;

    public bool isEndPointModee = true;

    public MovementAnimation() : base(Axis.X)
    {
    }

    protected override Vector3 DrawDestination() =>
        isEndPointModee
            ? isRandomnessSupported ? RandomPointBetweenEndPoints() : _endPoint
            : OnAxis(CalculatedTo);

    protected override void EnterEndPointMode() => isEndPointModee = true;

    protected override Tween TweenTo(Vector3 destination, float seconds) =>
        _isLocal ? Target.TweenLocalPosition(destination, seconds) : Target.TweenPosition(destination, seconds);

    // The first tween is built right after this and draws its destination and duration afresh, so only the
    // step back is taken here; the first play covers the destination once, in the drawn duration.
    protected override void OnBeforeFirstPlayAndInit()
    {
        if (!_isHalf) return;
        if (_isLocal) Target.LocalPosition -= Destination;
        else Target.Position -= Destination;
    }
}
