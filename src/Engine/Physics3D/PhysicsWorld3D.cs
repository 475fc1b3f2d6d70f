using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Engine.Physics3D;

/// <summary>
/// The 3D physics of a host. Once per fixed step, after every FixedUpdate: bodies go where code put their
/// transforms, pending shapes are built, the world steps by the fixed step, transforms of dynamic bodies
/// follow them, and collision and trigger messages go out. Ray casts see the scene as it is at the call.
/// </summary>
public sealed class PhysicsWorld3D : EngineSystem, IDisposable
{
    /// <summary>A layer mask that takes every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _world = new();
    private readonly List<Rigidbody3D> _rigidbodies = new();
    private readonly List<Collider3D> _colliders = new();
    private readonly Dictionary<RigidBodyShape, Collider3D> _byShape = new();
    private readonly ContactTracker3D _contacts;
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private bool _reattach;
    private int _rayMask;
    private bool _rayHitsTriggers;

    internal PhysicsWorld3D()
    {
        _contacts = new ContactTracker3D(s => _byShape.GetValueOrDefault(s));
        _world.NarrowPhaseFilter = _contacts;
        _rayFilter = AcceptsRay;
    }

    public override FramePhase Phases => FramePhase.FixedStep;

    /// <summary>Acceleration of dynamic bodies in units per second squared; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Bodies in the library's world: those of rigid bodies and the static ones of colliders without one.</summary>
    public int BodyCount => _world.RigidBodies.Count;

    protected internal override void Run(FramePhase phase, in FrameTime time) => Step(time.FixedDeltaTime);

    protected internal override void OnShutdown()
    {
        _contacts.Clear();
        _byShape.Clear();
        _rigidbodies.Clear();
        _colliders.Clear();
        Dispose();
    }

    /// <summary>Frees the library's world; the host does it at shutdown.</summary>
    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The nearest collider that a ray from <paramref name="origin"/> along <paramref name="direction"/> meets
    /// closer than <paramref name="maxDistance"/>, among the objects whose layer is in <paramref name="layerMask"/>.
    /// Triggers are passed through unless <paramref name="hitTriggers"/>. A zero direction or a distance that is
    /// not positive hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit3D hit, int layerMask = AllLayers, bool hitTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f) || !float.IsFinite(length) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Prepare();
        var unit = direction / length;
        _rayMask = layerMask;
        _rayHitsTriggers = hitTriggers;
        if (!_world.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), maxDistance, _rayFilter, null, out var proxy, out var normal, out float lambda)) return false;
        if (proxy is not RigidBodyShape shape || !_byShape.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit3D(origin + unit * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, collider);
        return true;
    }

    internal void Step(float dt)
    {
        // Most scenes have no 3D physics at all; they pay nothing for it.
        if (_rigidbodies.Count == 0 && _colliders.Count == 0) return;
        Prepare();
        _contacts.BeginStep();
        _world.Step(dt, false);
        foreach (var rb in _rigidbodies)
            if (rb.BodyType == RigidbodyType3D.Dynamic) WriteBack(rb);
        _contacts.EndStep();
    }

    internal void AddRigidbody(Rigidbody3D rb)
    {
        if (rb.Body is not null) return;
        rb.World = this;
        var body = CreateBodyAt(rb.Transform, out rb.SyncedPosition, out rb.SyncedRotation);
        rb.Body = body;
        rb.Apply(body);
        _rigidbodies.Add(rb);
        _reattach = true;
    }

    internal void RemoveRigidbody(Rigidbody3D rb)
    {
        if (rb.Body is not { } body) return;
        _rigidbodies.Remove(rb);
        foreach (var c in _colliders)
            if (c.Body == body) Detach(c, removeShape: false);
        _world.Remove(body);
        rb.Body = null;
        _reattach = true;
    }

    internal void AddCollider(Collider3D c)
    {
        if (c.Slot >= 0) return;
        c.World = this;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.NeedsBuild = true;
    }

    internal void RemoveCollider(Collider3D c)
    {
        if (c.Slot < 0) return;
        int last = _colliders.Count - 1;
        if (c.Slot != last)
        {
            _colliders[c.Slot] = _colliders[last];
            _colliders[c.Slot].Slot = c.Slot;
        }
        _colliders.RemoveAt(last);
        c.Slot = -1;
        Detach(c, removeShape: true);
        _contacts.Forget(c);
    }

    /// <summary>Puts bodies where their transforms are and builds shapes that changed, so a step or a ray sees the scene as code left it.</summary>
    private void Prepare()
    {
        if (_reattach)
        {
            _reattach = false;
            foreach (var c in _colliders)
                if (c.FindRigidbody() != c.Attached || c.Body is null) c.NeedsBuild = true;
        }
        foreach (var rb in _rigidbodies) SyncFromTransform(rb);
        foreach (var c in _colliders)
        {
            if (c.NeedsBuild || c.Shape is null)
            {
                Build(c);
                continue;
            }
            if (c.OwnsBody) SyncStaticPose(c);
            var bodyTransform = c.Attached?.Transform ?? c.Transform;
            if (!c.ComputeFrame(bodyTransform).Near(c.BuiltFrame)) Build(c);
        }
    }

    private void Build(Collider3D c)
    {
        c.NeedsBuild = false;
        Detach(c, removeShape: true);
        c.Attached = c.FindRigidbody();
        RigidBody body;
        if (c.Attached is { Body: { } attached })
        {
            body = attached;
            c.OwnsBody = false;
        }
        else
        {
            c.Attached = null;
            body = CreateBodyAt(c.Transform, out c.SyncedPosition, out c.SyncedRotation);
            body.MotionType = MotionType.Static;
            c.OwnsBody = true;
        }
        var frame = c.ComputeFrame(c.Attached?.Transform ?? c.Transform);
        var local = c.CreateShape();
        RigidBodyShape shape = frame.IsIdentity
            ? local
            : new TransformedShape(local, frame.Offset.ToJitter(), JitterConversions.RotationScale(frame.Rotation, frame.Scale));
        body.AddShape(shape);
        c.Attached?.ApplyMass(body);
        body.SetActivationState(true);
        c.Body = body;
        c.Shape = shape;
        c.BuiltFrame = frame;
        _byShape[shape] = c;
    }

    private RigidBody CreateBodyAt(Transform t, out Vector3 position, out Quaternion rotation)
    {
        position = t.Position;
        rotation = t.Rotation;
        var body = _world.CreateRigidBody();
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        return body;
    }

    /// <summary>Takes a collider's shape out of the world; <paramref name="removeShape"/> is false when its body is going anyway.</summary>
    private void Detach(Collider3D c, bool removeShape)
    {
        if (c.Shape is { } shape)
        {
            _byShape.Remove(shape);
            if (c.OwnsBody) _world.Remove(c.Body!);
            else if (removeShape && c.Body is { } body)
            {
                body.RemoveShape(shape);
                c.Attached?.ApplyMass(body);
                body.SetActivationState(true);
            }
        }
        c.Shape = null;
        c.Body = null;
        c.OwnsBody = false;
        c.NeedsBuild = true;
    }

    private void SyncFromTransform(Rigidbody3D rb)
    {
        if (!Follow(rb.Body!, rb.Transform, ref rb.SyncedPosition, ref rb.SyncedRotation)) return;
        if (rb.BodyType == RigidbodyType3D.Dynamic) rb.Body!.SetActivationState(true);
    }

    private void SyncStaticPose(Collider3D c) => Follow(c.Body!, c.Transform, ref c.SyncedPosition, ref c.SyncedRotation);

    /// <summary>Puts the body where code left the transform, when that is not where it was last synced; true when it moved.</summary>
    private bool Follow(RigidBody body, Transform t, ref Vector3 syncedPosition, ref Quaternion syncedRotation)
    {
        var p = t.Position;
        var r = t.Rotation;
        if (p == syncedPosition && r == syncedRotation) return false;
        body.Position = p.ToJitter();
        body.Orientation = r.ToJitter();
        syncedPosition = p;
        syncedRotation = r;
        Refit(body);
        return true;
    }

    /// <summary>Moves the broad-phase boxes of a placed body at once: the step refits only active bodies, and a ray may come first.</summary>
    private void Refit(RigidBody body)
    {
        foreach (var shape in body.Shapes) _world.DynamicTree.Update(shape);
    }

    private bool AcceptsRay(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && _byShape.TryGetValue(s, out var c)
        && (_rayMask & (1 << c.GameObject.Layer)) != 0
        && (_rayHitsTriggers || !c.IsTrigger);

    private static void WriteBack(Rigidbody3D rb)
    {
        var body = rb.Body!;
        var p = body.Position.ToNumerics();
        var r = body.Orientation.ToNumerics();
        if (p == rb.SyncedPosition && r == rb.SyncedRotation) return;
        var t = rb.Transform;
        t.Position = p;
        t.Rotation = r;
        rb.SyncedPosition = t.Position;
        rb.SyncedRotation = t.Rotation;
    }
}
