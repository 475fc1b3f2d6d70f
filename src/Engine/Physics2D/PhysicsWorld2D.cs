using System.Numerics;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// The 2D physics of a host. Once per fixed step, after every FixedUpdate:
/// transforms moved by code move their bodies, pending shape changes are built, the world steps by the fixed
/// step, transforms follow their bodies, and collision and trigger messages go out with the world unlocked.
/// </summary>
public sealed class PhysicsWorld2D : EngineSystem
{
    private readonly World _world = new(new AVector2(0f, -9.81f));
    private readonly List<Rigidbody2D> _rigidbodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _queue = new();
    private readonly List<Body> _resync = new();
    private readonly List<Rigidbody2D> _massDirty = new();
    private readonly ContactTracker _contacts = new();
    private SolverIterations _iterations;
    private int _resolvedEpoch;

    /// <summary>Scratch for cleaned polygon points; the library copies what it keeps.</summary>
    internal readonly Vertices Scratch = new();

    /// <summary>Scratch for cleaned points with edges split to fit a chain's edge count.</summary>
    internal readonly Vertices Padded = new();

    /// <summary>Bumped whenever a rigid body appears or goes, so colliders look for their body again.</summary>
    internal int AttachEpoch;

    internal PhysicsWorld2D()
    {
        // More velocity iterations than the library's 8: colliders rebuilt under resting bodies lose the
        // solver's warm start, and 30 keeps piles from creeping for a fraction of the step's cost.
        _iterations = new SolverIterations
        {
            VelocityIterations = 30,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
        };
    }

    public override FramePhase Phases => FramePhase.FixedStep;

    /// <summary>Acceleration of dynamic bodies in units per second squared; (0, −9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Bodies in the world, the static bodies of colliders without a rigid body included.</summary>
    public int BodyCount => _world.BodyList.Count;

    protected internal override void Run(FramePhase phase, in FrameTime time) => Step(time.FixedDeltaTime);

    protected internal override void OnSceneUnloading(Scene scene) => _contacts.Forget(scene);

    protected internal override void OnShutdown()
    {
        _contacts.Clear();
        _queue.Clear();
        _rigidbodies.Clear();
        _colliders.Clear();
        _world.Clear();
    }

    internal void Step(float dt)
    {
        PrepareStep(dt);
        _world.Step(dt, ref _iterations);
        foreach (var rb in _rigidbodies)
        {
            rb.AfterStep();
            WriteBack(rb);
        }
        _contacts.Collect(_world);
        _contacts.Deliver();
    }

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.Slot >= 0) return;
        rb.World = this;
        var t = rb.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (rb.Body is null)
        {
            rb.InitBody(_world.CreateBody(new AVector2(p.X, p.Y), AetherConversions.ZAngle(r), Rigidbody2D.ToAether(rb.BodyType)));
            rb.SyncedPosition = p;
            rb.SyncedRotation = r;
            rb.SyncedAngle = rb.Body!.Rotation;
            AttachEpoch++;
        }
        else
        {
            rb.Body.Enabled = true;
            SyncFromTransform(rb);
        }
        rb.Slot = _rigidbodies.Count;
        _rigidbodies.Add(rb);
    }

    internal void DisableRigidbody(Rigidbody2D rb)
    {
        if (rb.Slot < 0) return;
        SwapRemove(_rigidbodies, rb.Slot, static (x, i) => x.Slot = i);
        rb.Slot = -1;
        if (rb.Body is not null) rb.Body.Enabled = false;
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        DisableRigidbody(rb);
        if (rb.Body is null) return;
        foreach (var c in _colliders)
        {
            if (c.Body != rb.Body) continue;
            c.ForgetFixtures();
            c.Body = null;
            c.MarkForBuild();
        }
        _world.Remove(rb.Body);
        rb.Body = null;
        AttachEpoch++;
    }

    internal void AddCollider(Collider2D c)
    {
        if (c.Slot >= 0) return;
        c.World = this;
        c.Slot = _colliders.Count;
        _colliders.Add(c);
        c.AttachEpoch = -1;
        c.MarkForBuild();
    }

    internal void RemoveCollider(Collider2D c)
    {
        if (c.Slot < 0) return;
        SwapRemove(_colliders, c.Slot, static (x, i) => x.Slot = i);
        c.Slot = -1;
        DetachShapes(c);
        c.Attached = null;
        c.AttachEpoch = -1;
    }

    internal void Queue(Collider2D c)
    {
        if (c.Queued || c.Slot < 0) return;
        c.Queued = true;
        _queue.Add(c);
    }

    /// <summary>Moves the body to where code put the transform, when it is not where the body last left it.</summary>
    internal static void SyncFromTransform(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body is null) return;
        var t = rb.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (p == rb.SyncedPosition && r == rb.SyncedRotation) return;
        float angle = r == rb.SyncedRotation ? body.Rotation : AetherConversions.ZAngle(r);
        body.SetTransform(new AVector2(p.X, p.Y), angle);
        if (rb.BodyType != RigidbodyType2D.Static) body.Awake = true;
        rb.SyncedPosition = p;
        rb.SyncedRotation = r;
        rb.SyncedAngle = angle;
    }

    private void PrepareStep(float dt)
    {
        if (_resolvedEpoch != AttachEpoch)
        {
            _resolvedEpoch = AttachEpoch;
            foreach (var c in _colliders)
            {
                var rb = c.FindRigidbody();
                if (rb != c.Attached || c.Body is null) c.MarkForBuild();
            }
        }

        var gravity = Gravity;
        foreach (var rb in _rigidbodies)
        {
            SyncFromTransform(rb);
            rb.BeforeStep(dt, gravity);
        }

        foreach (var c in _colliders)
        {
            if (c.NeedsBuild || c.Body is null) continue;
            if (c.OwnsBody) SyncStaticPose(c);
            var frame = c.ComputeFrame();
            if (Near(frame, c.BuiltFrame)) continue;
            if (c.Reshape(frame))
            {
                c.BuiltFrame = frame;
                ShapesChanged(c, true);
            }
            else c.MarkForBuild();
        }

        // Every old shape leaves before any new one comes: the broad phase scans its list of fresh proxies on
        // each removal, so interleaving the two would cost the square of the number of edges rebuilt.
        foreach (var c in _queue)
        {
            if (c.Slot < 0) continue;
            if (c.NeedsBuild) DetachShapes(c);
            else if (c.Body is not null)
            {
                // Woken first: a sleeping body whose contacts go away with a replaced shape would otherwise
                // never be checked against the new one.
                WakeTouching(c.Body);
                if (c.ReleaseChangedShapes(this, c.BuiltFrame, out bool inPlace)) ShapesChanged(c, inPlace);
            }
        }
        foreach (var c in _queue)
        {
            c.Queued = false;
            if (c.Slot < 0) continue;
            if (c.NeedsBuild) Build(c);
            else if (c.Body is not null) c.CreateReleasedShapes(this, c.BuiltFrame);
        }
        _queue.Clear();

        foreach (var body in _resync)
        {
            // Re-placing a static body in the same spot refits the broad-phase boxes of shapes changed in place.
            body.SetTransform(body.Position, body.Rotation);
            WakeTouching(body);
        }
        _resync.Clear();

        foreach (var rb in _massDirty) rb.ApplyMass();
        _massDirty.Clear();
    }

    private void Build(Collider2D c)
    {
        c.NeedsBuild = false;
        DetachShapes(c);
        c.Attached = c.FindRigidbody();
        c.AttachEpoch = AttachEpoch;
        Body body;
        if (c.Attached is null)
        {
            var t = c.Transform;
            var p = t.Position;
            var r = t.Rotation;
            body = _world.CreateBody(new AVector2(p.X, p.Y), AetherConversions.ZAngle(r), AetherBodyType.Static);
            body.Tag = c;
            c.OwnsBody = true;
            c.SyncedPosition = p;
            c.SyncedRotation = r;
        }
        else
        {
            if (c.Attached.Body is null) return;
            body = c.Attached.Body;
            c.OwnsBody = false;
        }
        c.Body = body;
        var frame = c.ComputeFrame();
        c.BuiltFrame = frame;
        c.CreateShapes(body, frame);
        if (c.Attached is not null) NoteMassChange(c.Attached);
    }

    /// <summary>Takes a collider's shapes out of the world, waking what rested on them.</summary>
    private void DetachShapes(Collider2D c)
    {
        var body = c.Body;
        if (body is null) return;
        WakeTouching(body);
        if (c.OwnsBody)
        {
            _world.Remove(body);
            c.ForgetFixtures();
        }
        else
        {
            c.RemoveAllFixtures();
            if (c.Attached is { Body: not null } rb && rb.Body == body) NoteMassChange(rb);
        }
        c.Body = null;
        c.OwnsBody = false;
    }

    /// <summary>
    /// After shapes of <paramref name="c"/> changed: a body that moves refits its broad-phase boxes in the step
    /// once awake; a static body is refitted before the step when a shape changed in place (new shapes need no refit).
    /// </summary>
    private void ShapesChanged(Collider2D c, bool inPlace)
    {
        var body = c.Body!;
        if (body.BodyType != AetherBodyType.Static) body.Awake = true;
        else if (inPlace && !_resync.Contains(body)) _resync.Add(body);
        if (c.Attached is not null) NoteMassChange(c.Attached);
    }

    private void NoteMassChange(Rigidbody2D rb)
    {
        if (rb.MassDirty) return;
        rb.MassDirty = true;
        _massDirty.Add(rb);
    }

    private static void SyncStaticPose(Collider2D c)
    {
        var t = c.Transform;
        var p = t.Position;
        var r = t.Rotation;
        if (p == c.SyncedPosition && r == c.SyncedRotation) return;
        c.Body!.SetTransform(new AVector2(p.X, p.Y), AetherConversions.ZAngle(r));
        c.SyncedPosition = p;
        c.SyncedRotation = r;
        WakeTouching(c.Body);
    }

    private static void WakeTouching(Body body)
    {
        for (var e = body.ContactList; e is not null; e = e.Next)
            if (e.Other.BodyType != AetherBodyType.Static) e.Other.Awake = true;
    }

    private static void WriteBack(Rigidbody2D rb)
    {
        var body = rb.Body!;
        if (body.BodyType == AetherBodyType.Static) return;
        var pos = body.Position;
        float angle = body.Rotation;
        var synced = rb.SyncedPosition;
        bool moved = pos.X != synced.X || pos.Y != synced.Y;
        bool turned = angle != rb.SyncedAngle;
        if (!moved && !turned) return;
        var t = rb.Transform;
        if (moved)
        {
            t.Position = new Vector3(pos.X, pos.Y, synced.Z);
            rb.SyncedPosition = t.Position;
        }
        if (turned)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            rb.SyncedRotation = t.Rotation;
            rb.SyncedAngle = angle;
        }
    }

    private static bool Near(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) <= eps && MathF.Abs(a.M12 - b.M12) <= eps
            && MathF.Abs(a.M21 - b.M21) <= eps && MathF.Abs(a.M22 - b.M22) <= eps
            && MathF.Abs(a.M31 - b.M31) <= eps && MathF.Abs(a.M32 - b.M32) <= eps;
    }

    private static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }
}
