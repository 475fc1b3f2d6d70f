using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Common;
using Vantor.Utilities;

namespace Vantor.Animations;

/// <summary>
/// Turns its target to Euler angles in degrees, keeping whole turns (720 about one axis turns twice). The
/// destination is the drawn end value on one axis, or the end point in end-point mode; with randomness on it
/// is a random point in the box of the two end points, whatever the mode.
/// </summary>
public class RotateAnimation : VAnimation
{
    [SerializeField] internal Axis _axis = Axis.Z;
    [SerializeField] internal Vector3 _endPoint;
    [SerializeField] internal Vector3 _endPoint2;
    [SerializeField] internal bool _isLocal;
    public bool isEndPointMode = true;
    private Vector3? _calculatedDestination;
    private bool _isCustomDestination;

    protected Vector3 Destination => _calculatedDestination ??= isRandomnessSupported
        ? VMath.RandomPointInsideBox(_endPoint, _endPoint2)
        : isEndPointMode ? _endPoint : _axis.On(CalculatedTo);

    public override VAnimation SetEndPoint(Vector3 endPoint)
    {
        _calculatedDestination = endPoint;
        isEndPointMode = true;
        _isCustomDestination = true;
        return this;
    }

    protected override Tween CreateTween()
    {
        if (!_isCustomDestination) _calculatedDestination = null;
        return _isLocal
            ? Target.TweenLocalRotation(Destination, CalculatedDuration, RotateMode.WholeTurns)
            : Target.TweenRotation(Destination, CalculatedDuration, RotateMode.WholeTurns);
    }
}
