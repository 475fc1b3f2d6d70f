using System.Numerics;
using Engine;
using Engine.Physics3D;
using Vantor.Utilities;

namespace Vantor.AI.Hunter;

/// <summary>
/// Runs towards its target (direction 1) or away from it (−1) at a speed drawn on entering, through a
/// character controller when it has one, else a 3D rigid body; stops on exit.
/// </summary>
public sealed class MoveTowardsTargetState : AIState
{
    private readonly Transform _transform;
    private readonly CharacterController? _cc;
    private readonly Rigidbody3D? _rb;
    private readonly Func<Transform?> _getNearestTarget;
    private readonly Vector2 _runSpeedRange;
    private readonly int _direction;
    private Transform? _target;
    private float _runSpeed;

    public MoveTowardsTargetState(Transform transform, CharacterController? cc, Func<Transform?> getNearestTarget, Vector2 runSpeedRange, int direction, string commentary = "")
    {
        _transform = transform;
        _cc = cc;
        _getNearestTarget = getNearestTarget;
        _runSpeedRange = runSpeedRange;
        _direction = direction;
        Commentary = commentary;
    }

    public MoveTowardsTargetState(Transform transform, Rigidbody3D? rb, Func<Transform?> getNearestTarget, Vector2 runSpeedRange, int direction)
    {
        _transform = transform;
        _rb = rb;
        _getNearestTarget = getNearestTarget;
        _runSpeedRange = runSpeedRange;
        _direction = direction;
    }

    /// <summary>The controller's velocity when there is one, else the body's; writing moves the controller for this frame or sets the body's velocity.</summary>
    public Vector3 Velocity
    {
        get => _cc is not null ? _cc.Velocity : _rb?.Velocity ?? Vector3.Zero;
        set
        {
            if (_cc is not null) _cc.SimpleMove(value);
            else if (_rb is not null) _rb.Velocity = value;
        }
    }

    public override void OnEnter()
    {
        _target = _getNearestTarget();
        _runSpeed = VMath.RandomFloat(_runSpeedRange);
    }

    public override void Tick()
    {
        if (!_target.Exists()) OnEnter();
        if (!_target.Exists()) return;
        FaceTarget(_target!);
        Velocity = _transform.Forward * _runSpeed;
    }

    public override void OnExit() => Velocity = Vector3.Zero;

    private void FaceTarget(Transform target)
    {
        var d = _transform.Position - target.Position;
        if (target == _transform || d.Length() <= 0.01f) throw new InvalidOperationException("Face to yourself!");
        var forward = new Vector3(-d.X * _direction, 0f, -d.Z * _direction);
        if (forward.LengthSquared() > 0f) _transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
    }
}
