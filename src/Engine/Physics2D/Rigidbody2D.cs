using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics2D;

/// <summary>
/// Puts its object, and the colliders on it and its children, under the physics simulation. The body is made
/// when the component is first enabled and removed when it is destroyed; disabling it takes it out of the
/// simulation. Before each step a transform moved by code moves the body; after each step the transform
/// follows the body (position in x and y, rotation about z).
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private const float Deg2Rad = MathF.PI / 180f;

    /// <summary>The library caps travel at 2 units per step; a longer move is a jump and is made as one.</summary>
    private const float MaxSweptMove = 1.9f;

    [SerializeField] private RigidbodyType2D _bodyType;
    [SerializeField] private float _mass = 1f;
    [SerializeField] private float _gravityScale = 1f;
    [SerializeField] private float _linearDamping;
    [SerializeField] private float _angularDamping = 0.05f;
    [SerializeField] private bool _freezeRotation;
    [SerializeField] private bool _continuousCollision = true;

    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _hasMoveTarget;
    private Vector2 _moveTarget;
    private Vector2 _velocityBeforeMove;

    internal Body? Body;
    internal PhysicsWorld2D? World;
    internal int Slot = -1;
    internal bool MassDirty;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;
    internal float SyncedAngle;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body is null) return;
            Body.BodyType = ToAether(value);
            ApplyContinuous();
            if (value == RigidbodyType2D.Dynamic) ApplyMass();
            if (value != RigidbodyType2D.Static) Body.Awake = true;
        }
    }

    /// <summary>Kinematic when true, dynamic when false.</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Angular velocity about z in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => (Body?.AngularVelocity ?? _angularVelocity) / Deg2Rad;
        set
        {
            _angularVelocity = value * Deg2Rad;
            if (Body is not null) Body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Factor on the world's gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is not null) Body.IgnoreGravity = value != 1f;
        }
    }

    /// <summary>Mass in kilograms, spread over the colliders by their areas.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _mass = value;
            ApplyMass();
        }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body is not null) Body.LinearDamping = value;
        }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body is not null) Body.AngularDamping = value;
        }
    }

    /// <summary>Keeps contacts from turning the body; an angular velocity set by code still turns it.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is not null) Body.FixedRotation = value;
        }
    }

    /// <summary>
    /// Sweeps a dynamic body against other dynamic bodies between steps, so a fast one cannot pass through them.
    /// Every dynamic body is swept against static and kinematic shapes, with this flag on or off.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuousCollision;
        set
        {
            _continuousCollision = value;
            ApplyContinuous();
        }
    }

    /// <summary>The body's position in world units; setting it moves the body and its transform at once.</summary>
    public Vector2 Position
    {
        get
        {
            if (Body is not null) return Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(value.X, value.Y, p.Z);
            if (World is not null) PhysicsWorld2D.SyncFromTransform(this);
        }
    }

    /// <summary>The body's rotation about z in degrees; setting it turns the body and its transform at once.</summary>
    public float Rotation
    {
        get => (Body?.Rotation ?? AetherConversions.ZAngle(Transform.Rotation)) / Deg2Rad;
        set
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Deg2Rad);
            if (World is not null) PhysicsWorld2D.SyncFromTransform(this);
        }
    }

    public bool IsSleeping => Body is not null && !Body.Awake;

    public void WakeUp()
    {
        if (Body is not null && _bodyType != RigidbodyType2D.Static) Body.Awake = true;
    }

    public void Sleep()
    {
        if (Body is not null) Body.Awake = false;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the points where the body touched other solid colliders
    /// when the last step ended, and returns how many there are; triggers are left out. A body asleep keeps the
    /// contacts it fell asleep with.
    /// </summary>
    public int GetContacts(List<ContactPoint2D> into)
    {
        into.Clear();
        if (Body is null) return 0;
        for (var e = Body.ContactList; e is not null; e = e.Next)
        {
            var c = e.Contact;
            if (!c.IsTouching || !c.Enabled || c.FixtureA.IsSensor || c.FixtureB.IsSensor) continue;
            bool ownIsA = c.FixtureA.Body == Body;
            var other = (ownIsA ? c.FixtureB : c.FixtureA).Tag as Collider2D;
            c.GetWorldManifold(out var normal, out var points);
            // The library's normal points from A to B.
            var n = ownIsA ? -normal.ToNumerics() : normal.ToNumerics();
            for (int i = 0; i < c.Manifold.PointCount; i++)
                into.Add(new ContactPoint2D(points[i].ToNumerics(), n, c.Manifold.Points[i].NormalImpulse, other));
        }
        return into.Count;
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> over the next step, sweeping through what lies between
    /// (a kinematic body pushes what it meets); a move longer than 1.9 units is made as a jump instead.
    /// The velocity after the step is what it was before.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        _hasMoveTarget = true;
        _moveTarget = position;
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null)
        {
            if (mode == ForceMode2D.Impulse) _velocity += force / _mass;
            return;
        }
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    protected internal override void OnEnable() => EngineHost.Current.Physics2D.AddRigidbody(this);

    protected internal override void OnDisable() => World?.DisableRigidbody(this);

    protected internal override void OnDestroy() => World?.RemoveRigidbody(this);

    internal void InitBody(Body body)
    {
        Body = body;
        body.Tag = this;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _freezeRotation;
        ApplyContinuous();
    }

    /// <summary>Before a step: a pending move becomes the velocity for this step; gravity other than the world's is added.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var body = Body!;
        if (_hasMoveTarget)
        {
            _velocityBeforeMove = body.LinearVelocity.ToNumerics();
            var delta = _moveTarget - body.Position.ToNumerics();
            if (_bodyType == RigidbodyType2D.Static)
            {
                body.SetTransform(_moveTarget.ToAether(), body.Rotation);
                _hasMoveTarget = false;
            }
            else if (delta.LengthSquared() > MaxSweptMove * MaxSweptMove)
            {
                body.SetTransform(_moveTarget.ToAether(), body.Rotation);
                body.LinearVelocity = default;
            }
            else body.LinearVelocity = (delta / dt).ToAether();
        }
        if (_gravityScale != 1f && _gravityScale != 0f && _bodyType == RigidbodyType2D.Dynamic && body.Awake)
            body.LinearVelocity += (gravity * (_gravityScale * dt)).ToAether();
    }

    internal void AfterStep()
    {
        if (!_hasMoveTarget) return;
        _hasMoveTarget = false;
        Body!.LinearVelocity = _velocityBeforeMove.ToAether();
    }

    /// <summary>Spreads <see cref="Mass"/> over the fixtures by area; shapes without area (chains) leave the library's default.</summary>
    internal void ApplyMass()
    {
        MassDirty = false;
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0f;
        foreach (var f in Body.FixtureList) area += f.Shape.MassData.Area;
        if (area > 0f)
        {
            float density = _mass / area;
            foreach (var f in Body.FixtureList)
                if (f.Shape.Density != density) f.Shape.Density = density;
        }
        Body.ResetMassData();
        if (area <= 0f) Body.Mass = _mass;
    }

    private void ApplyContinuous()
    {
        if (Body is not null) Body.IsBullet = _continuousCollision && _bodyType == RigidbodyType2D.Dynamic;
    }

    internal static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
