using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine.Physics2D;

/// <summary>
/// A 2D shape in the object's local frame (offset, then the object's world scale). It belongs to the nearest
/// <see cref="Rigidbody2D"/> on its object or an ancestor; without one it is static. Shapes are built or
/// reshaped right before the next physics step; disabling the collider takes it out of the world at once.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private static int _nextId;

    [SerializeField] private bool _isTrigger;
    [SerializeField] private Vector2 _offset;
    [SerializeField] private float _friction = 0.4f;
    [SerializeField] private float _bounciness;
    [SerializeField] private FrictionCombine _frictionCombine;

    private readonly List<Fixture> _fixtures = new();

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal PhysicsWorld2D? World;
    internal int Slot = -1;
    internal bool Queued;
    internal bool NeedsBuild;
    internal int AttachEpoch = -1;
    internal Rigidbody2D? Attached;
    internal Body? Body;
    internal bool OwnsBody;
    internal Matrix3x2 BuiltFrame;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            foreach (var f in _fixtures) f.IsSensor = value;
        }
    }

    /// <summary>Shift of the shape in the object's local frame, before scaling.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            MarkForBuild();
        }
    }

    /// <summary>Coulomb friction; two surfaces mix as <see cref="FrictionCombine"/> says. Applies to contacts that begin after the change.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            foreach (var f in _fixtures) f.Friction = value;
        }
    }

    /// <summary>How this collider's friction and another's make their contact's; applies to contacts that begin after the change.</summary>
    public FrictionCombine FrictionCombine
    {
        get => _frictionCombine;
        set => _frictionCombine = value;
    }

    /// <summary>Restitution from 0 (no bounce) to 1; the larger of two surfaces wins.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            foreach (var f in _fixtures) f.Restitution = value;
        }
    }

    /// <summary>The rigid body this collider moves with; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Slot >= 0 && AttachEpoch == World!.AttachEpoch ? Attached : FindRigidbody();

    protected internal override void OnEnable() => EngineHost.Current.Physics2D.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Creates every shape of this collider on <paramref name="body"/>, mapping local points through <paramref name="frame"/>.</summary>
    internal abstract void CreateShapes(Body body, in Matrix3x2 frame);

    /// <summary>
    /// Fits the existing shapes to a new frame (a scale change). Returns false when they must be built again;
    /// the default always rebuilds.
    /// </summary>
    internal virtual bool Reshape(in Matrix3x2 frame) => false;

    /// <summary>
    /// First half of applying changes that need no full build (the paths of a polygon): updates shapes in place,
    /// telling <paramref name="world"/> of each, and removes those that must be replaced, waking what touched them.
    /// Returns true when a shape changed.
    /// </summary>
    internal virtual bool ReleaseChangedShapes(PhysicsWorld2D world, in Matrix3x2 frame) => false;

    /// <summary>Second half: creates the replacements, once every collider has released its old shapes.</summary>
    internal virtual void CreateReleasedShapes(PhysicsWorld2D world, in Matrix3x2 frame) { }

    /// <summary>Forgets per-shape state once every fixture is gone.</summary>
    internal virtual void OnFixturesCleared() { }

    internal Fixture AddFixture(Fixture fixture)
    {
        fixture.Tag = this;
        fixture.IsSensor = _isTrigger;
        fixture.Friction = _friction;
        fixture.Restitution = _bounciness;
        _fixtures.Add(fixture);
        return fixture;
    }

    internal void RemoveFixture(Fixture fixture)
    {
        _fixtures.Remove(fixture);
        Body!.Remove(fixture);
    }

    internal void RemoveAllFixtures()
    {
        if (Body is not null)
            foreach (var f in _fixtures)
            {
                Body.Remove(f);
                ChainFixturePool.Return(f);
            }
        ForgetFixtures();
    }

    /// <summary>Drops the references to fixtures that went away with their body.</summary>
    internal void ForgetFixtures()
    {
        _fixtures.Clear();
        OnFixturesCleared();
    }

    internal void MarkForBuild()
    {
        NeedsBuild = true;
        World?.Queue(this);
    }

    /// <summary>The friction of a contact between <paramref name="a"/> and <paramref name="b"/>.</summary>
    internal static float CombinedFriction(Collider2D a, Collider2D b)
    {
        var rule = (FrictionCombine)Math.Max((int)a._frictionCombine, (int)b._frictionCombine);
        return rule switch
        {
            FrictionCombine.Maximum => MathF.Max(a._friction, b._friction),
            FrictionCombine.Minimum => MathF.Min(a._friction, b._friction),
            _ => MathF.Sqrt(a._friction * b._friction),
        };
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = GameObject.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.ComponentList)
                if (c is Rigidbody2D { IsDestroyed: false, Destroying: false } rb) return rb;
        return null;
    }

    /// <summary>
    /// The map from this collider's local points to its body's frame: the object's world scale when the body sits
    /// on this object (its own static body, or a rigid body here), the full relative placement for a child of a rigid body.
    /// </summary>
    internal Matrix3x2 ComputeFrame()
    {
        if (Attached is null || Attached.GameObject == GameObject)
        {
            var s = Transform.LossyScale;
            return Matrix3x2.CreateScale(s.X, s.Y);
        }
        var w = Transform.LocalToWorldMatrix;
        var world = new Matrix3x2(w.M11, w.M12, w.M21, w.M22, w.M41, w.M42);
        var bodyT = Attached.Transform;
        var p = bodyT.Position;
        var toBody = Matrix3x2.CreateTranslation(-p.X, -p.Y) * Matrix3x2.CreateRotation(-AetherConversions.ZAngle(bodyT.Rotation));
        return world * toBody;
    }

    /// <summary>How much a local length grows in the body frame: the larger of the two axis scales.</summary>
    internal static float ScaleOf(in Matrix3x2 frame) =>
        MathF.Max(new Vector2(frame.M11, frame.M12).Length(), new Vector2(frame.M21, frame.M22).Length());
}
