/*
 * Setup stores the goal, and Begin reads the start rotation in the chosen space and prepares both
 * an Euler pair and a quaternion pair. Apply then uses one pair, picked by the mode, and writes
 * the result to the same space.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>The world or local rotation of a transform towards Euler angles in degrees.</summary>
internal sealed class RotationTween : TweenCore
{
    private Transform _transform = null!;
    private bool _local;
    private RotateMode _mode;
    private Vector3 _to;
    private Vector3 _startEuler;
    private Vector3 _endEuler;
    private Quaternion _startRotation;
    private Quaternion _endRotation;

    public void Setup(Transform transform, Vector3 toEuler, bool local, RotateMode mode)
    {
        _transform = transform;
        _to = toEuler;
        _local = local;
        _mode = mode;
        Driven = transform;
        Target = transform;
    }

    protected override void Begin()
    {
        _startRotation = _local ? _transform.LocalRotation : _transform.Rotation;
        _startEuler = EulerAngles.FromQuaternion(_startRotation);
        _endEuler = Relative ? _startEuler + _to : _to;
        // The relative turn is the right-hand factor, so it acts about the start orientation's own
        // axes, whereas _endEuler adds angle by angle; the two modes can therefore end
        // differently.
        _endRotation = Relative ? _startRotation * EulerAngles.ToQuaternion(_to) : EulerAngles.ToQuaternion(_to);
    }

    protected override void Apply(float eased, int increments)
    {
        Quaternion rotation;
        if (_mode == RotateMode.WholeTurns)
        {
            // Shifts both ends by the finished passes: from 0 to 90 with 2 increments, this pass
            // runs from 180 to 270.
            var change = (_endEuler - _startEuler) * increments;
            rotation = EulerAngles.ToQuaternion(Vector3.Lerp(_startEuler + change, _endEuler + change, eased));
        }
        else
        {
            // The shortest way has no notion of whole turns, so incremental loops repeat the same turn.
            rotation = eased >= 1f ? _endRotation : Quaternion.Slerp(_startRotation, _endRotation, eased);
        }
        if (_local) _transform.LocalRotation = rotation;
        else _transform.Rotation = rotation;
    }

    protected override void OnRecycle() => _transform = null!;
}
