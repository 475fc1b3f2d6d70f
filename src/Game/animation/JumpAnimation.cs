using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Animations;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Jumps its target to an end point in hops: the end point, or with randomness on (and no point set by code)
/// a random point in the box of the two end points; the height and the number of hops are drawn too.
/// </summary>
public class JumpAnimation : VAnimation
{
    [SerializeField] internal bool _isLocal;
    public float power = 1f;
    [SerializeField] internal Vector2 _power = new(1f, 1f);
    public int steps = 1;
    [SerializeField] internal Vector2 _steps = new(1f, 1f);
    [SerializeField] internal Vector3 _endPoint;
    [SerializeField] internal Vector3 _endPoint2;
    [SerializeField] internal bool _isCustomEndPoint;

    protected Vector2 Power => isRandomnessSupported ? _power : new Vector2(power, power);

    protected Vector2 Steps => isRandomnessSupported ? _steps : new Vector2(steps, steps);

    /// <summary>Jumps to <paramref name="endPoint"/> from now on; a new tween is built at once, so the next play uses it.</summary>
    public override VAnimation SetEndPoint(Vector3 endPoint)
    {
        _endPoint = endPoint;
        _isCustomEndPoint = true;
        ReInit(false);
        return this;
    }

    protected override Tween CreateTween()
    {
        var end = isRandomnessSupported && !_isCustomEndPoint ? VMath.RandomPointInsideBox(_endPoint, _endPoint2) : _endPoint;
        float height = VMath.RandomFloat(Power);
        int hops = VMath.RandomInt(Steps);
        return _isLocal
            ? Target.LocalJump(end, height, hops, CalculatedDuration)
            : Target.Jump(end, height, hops, CalculatedDuration);
    }
}
