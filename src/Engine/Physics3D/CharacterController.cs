using System.Numerics;

namespace Engine.Physics3D;

/// <summary>
/// Moves its object by code, stopped by solid 3D colliders ahead and kept on the floor below: a ray along
/// the way at knee height (the step offset) blocks a move into a wall, and a ray down finds the floor to
/// stand on, falling under gravity while there is none within reach. Triggers never stop it.
/// </summary>
public sealed class CharacterController : Behaviour
{
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _stepOffset = 0.3f;
    [SerializeField] private float _gravity = 9.81f;
    private float _fallSpeed;

    /// <summary>How far from its walls the body keeps.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = value;
    }

    /// <summary>Height of the ray ahead; lower steps are walked over.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = value;
    }

    /// <summary>Downward acceleration while nothing is below, units per second squared.</summary>
    public float Gravity
    {
        get => _gravity;
        set => _gravity = value;
    }

    /// <summary>The movement of the latest move, per second.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Moves for this frame at <paramref name="speed"/> along the floor (its Y is ignored), adding gravity.</summary>
    public void SimpleMove(Vector3 speed)
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var physics = EngineHost.Current.Physics3D;
        var start = Transform.Position;
        var position = start;
        var flat = speed with { Y = 0f };
        float length = flat.Length() * dt;
        if (length > 0f)
        {
            var direction = Vector3.Normalize(flat);
            var knee = position + Vector3.UnitY * (_stepOffset + 0.01f);
            if (!physics.Raycast(knee, direction, length + _radius, out var hit) || hit.Distance >= length + _radius)
                position += direction * length;
            else position += direction * MathF.Max(0f, hit.Distance - _radius);
        }

        _fallSpeed += _gravity * dt;
        float fall = _fallSpeed * dt;
        var above = position + Vector3.UnitY * _stepOffset;
        if (physics.Raycast(above, -Vector3.UnitY, _stepOffset + fall + 0.01f, out var floor))
        {
            position.Y = floor.Point.Y;
            _fallSpeed = 0f;
            IsGrounded = true;
        }
        else
        {
            position.Y -= fall;
            IsGrounded = false;
        }
        Transform.Position = position;
        Velocity = (position - start) / dt;
    }
}
