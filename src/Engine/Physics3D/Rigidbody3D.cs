using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// A 3D rigid body on its object. Its colliders are those on this object and its descendants; code that
/// moves the transform moves the body before the next step, and a dynamic body moves its transform after
/// each step. The body exists while the component is enabled; disabling it drops its velocity.
/// </summary>
public sealed class Rigidbody3D : Behaviour
{
    [SerializeField] private RigidbodyType3D _bodyType;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private bool _useGravity = true;
    [SerializeField] private RigidbodyConstraints3D _constraints;

    internal RigidBody? Body;
    internal PhysicsWorld3D? World;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    public RigidbodyType3D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Body is not null) Apply(Body);
        }
    }

    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType3D.Kinematic;
        set => BodyType = value ? RigidbodyType3D.Kinematic : RigidbodyType3D.Dynamic;
    }

    /// <summary>Mass in kilograms of a dynamic body, spread over its shapes by their volume.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be a positive finite number.");
            _mass = value;
            if (Body is not null) ApplyMass(Body);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>World axes the body may not move along or turn about; each assignment replaces the last.</summary>
    public RigidbodyConstraints3D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.AllowedMotion = ToAxes(value);
        }
    }

    /// <summary>Units per second; zero while the body is not in a world.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null) return;
            Body.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (Body is null) return;
            Body.AngularVelocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>Changes the velocity at once by <paramref name="impulse"/> divided by the mass.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (!HasBody()) return;
        Body!.ApplyImpulse(impulse.ToJitter(), true);
    }

    /// <summary>
    /// An impulse from an explosion at <paramref name="centre"/>: <paramref name="strength"/> at the centre,
    /// falling off linearly to nothing at <paramref name="radius"/>, along the line from the centre moved
    /// <paramref name="upwardsModifier"/> units down to the body (straight up when the body sits on that point).
    /// A body farther than the radius, or a radius of 0, gets nothing.
    /// </summary>
    public void AddExplosionForce(float strength, Vector3 centre, float radius, float upwardsModifier)
    {
        var position = Transform.Position;
        float distance = Vector3.Distance(position, centre);
        if (!(radius > 0f) || distance > radius) return;
        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var line = position - from;
        var direction = line.LengthSquared() > 1e-12f ? Vector3.Normalize(line) : Vector3.UnitY;
        AddImpulse(direction * (strength * (1f - distance / radius)));
    }

    // A body pushed while its objects are being switched on may be asked before its own OnEnable came.
    private bool HasBody()
    {
        if (Body is null && Enabled && GameObject.ActiveInHierarchy) EngineHost.Current.Physics3D.AddRigidbody(this);
        return Body is not null;
    }

    /// <summary>Changes the angular velocity at once by <paramref name="impulse"/> through the body's inverse inertia.</summary>
    public void AddTorqueImpulse(Vector3 impulse)
    {
        if (Body is null) return;
        // The library keeps the inverse inertia in body space, so the impulse goes there and the answer comes back.
        var rotation = Body.Orientation.ToNumerics();
        var local = Vector3.Transform(impulse, Quaternion.Inverse(rotation));
        var change = JVector.Transform(local.ToJitter(), Body.InverseInertia).ToNumerics();
        Body.AngularVelocity += Vector3.Transform(change, rotation).ToJitter();
        Body.SetActivationState(true);
    }

    protected internal override void OnEnable() => EngineHost.Current.Physics3D.AddRigidbody(this);

    protected internal override void OnDisable() => World?.RemoveRigidbody(this);

    internal void Apply(RigidBody body)
    {
        body.MotionType = _bodyType switch
        {
            RigidbodyType3D.Kinematic => MotionType.Kinematic,
            RigidbodyType3D.Static => MotionType.Static,
            _ => MotionType.Dynamic,
        };
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = ToAxes(_constraints);
        ApplyMass(body);
    }

    internal void ApplyMass(RigidBody body)
    {
        if (_bodyType == RigidbodyType3D.Dynamic) body.SetMassInertia(_mass);
    }

    private static MotionAxes ToAxes(RigidbodyConstraints3D c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints3D.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints3D.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints3D.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints3D.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints3D.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints3D.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
