using System.Numerics;
using Engine.Tweening;
using Vantor.Common;

namespace Vantor.Animations;

/// <summary>
/// Turns its target to Euler angles in degrees, keeping whole turns (720 about one axis turns twice). The
/// destination is the drawn end value on one axis, or the end point in end-point mode; with randomness on it
/// is a random point in the box of the two end points, whatever the mode.
/// </summary>
public class RotateAnimation : EndPointAnimation
{
    public bool isEndPointMode = true;

    public RotateAnimation() : base(Axis.Z)
    {
    }

    protected override Vector3 DrawDestination() =>
        isRandomnessSupported
            ? RandomPointBetweenEndPoints()
            : isEndPointMode ? _endPoint : OnAxis(CalculatedTo);

    protected override void EnterEndPointMode() => isEndPointMode = true;

    protected override Tween TweenTo(Vector3 destination, float seconds) =>
        _isLocal
            ? Target.TweenLocalRotation(destination, seconds, RotateMode.WholeTurns)
            : Target.TweenRotation(destination, seconds, RotateMode.WholeTurns);
}
