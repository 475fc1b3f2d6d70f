using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using nkast.Aether.Physics2D.Collision;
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
    private readonly World _world;
    private readonly List<Rigidbody2D> _rigidbodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _queue = new();
    private readonly List<Body> _resync = new();
    private readonly List<Rigidbody2D> _massDirty = new();
    private readonly List<(Fixture Fixture, int FirstChild, int ChildCount)> _refit = new();
    private readonly Body _pairAnchor;
    private readonly RayCastReportFixtureDelegate _sweepRay;
    private Body? _sweeping;
    private bool _sweepHit;
    private readonly QueryReportFixtureDelegate _wakeQuery;
    private Vector2 _wakeCentre;
    private float _wakeRadius;
    // Some dynamic body was moved by code or got new shapes since the last step.
    private bool _placed;
    private readonly ContactTracker _contacts = new();
    private SolverIterations _iterations;
    private int _resolvedEpoch;

    // Shared by the worlds of a thread, which step one at a time, so a world made anew starts with storage that has grown.
    [ThreadStatic] private static Vertices? _scratch;
    [ThreadStatic] private static Vertices? _padded;

    /// <summary>Scratch for cleaned polygon points; the library copies what it keeps.</summary>
    internal static Vertices Scratch => _scratch ??= new();

    /// <summary>Scratch for cleaned points with edges split to fit a chain's edge count.</summary>
    internal static Vertices Padded => _padded ??= new();

    /// <summary>Bumped whenever a rigid body appears or goes, so colliders look for their body again.</summary>
    internal int AttachEpoch;


    /// <summary>
    /// Contacts and broad-phase nodes made when the world is, so that play does not allocate them: the tallest level
    /// with its balls peaks at about 290 contacts and 2,500 shapes (about 5,000 nodes).
    /// </summary>
    private const int ReservedContacts = 512;
    private const int ReservedNodes = 8192;

    internal PhysicsWorld2D()
    {
        var broadPhase = new BroadPhase2D();
        _world = new World(broadPhase) { Gravity = new AVector2(0f, -9.81f) };
        broadPhase.Bodies = _world.BodyList;
        ReserveContacts(ReservedContacts);
        broadPhase.Reserve(ReservedNodes);
        // More velocity iterations than the library's 8: colliders rebuilt under resting bodies lose the
        // solver's warm start, and 30 keeps piles from creeping for a fraction of the step's cost.
        _iterations = new SolverIterations
        {
            VelocityIterations = 30,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
        };
        _pairAnchor = _world.CreateBody(AVector2.Zero, 0f, AetherBodyType.Static);
        // The library mixes frictions by one rule when a contact is made; a collider may ask for another.
        _world.ContactManager.BeginContact = contact =>
        {
            if (contact.FixtureA.Tag is Collider2D a && contact.FixtureB.Tag is Collider2D b
                && (a.FrictionCombine != FrictionCombine.Mean || b.FrictionCombine != FrictionCombine.Mean))
                contact.Friction = Collider2D.CombinedFriction(a, b);
            return true;
        };
        _wakeQuery = fixture =>
        {
            var body = fixture.Body;
            if (body.BodyType == AetherBodyType.Static || body.Awake) return true;
            for (int i = 0; i < fixture.ProxyCount; i++)
            {
                var box = fixture.Proxies[i].AABB;
                var nearest = Vector2.Clamp(_wakeCentre, box.LowerBound.ToNumerics(), box.UpperBound.ToNumerics());
                if (Vector2.DistanceSquared(nearest, _wakeCentre) <= _wakeRadius * _wakeRadius) body.Awake = true;
            }
            return true;
        };
        _sweepRay = (fixture, _, _, _) =>
        {
            if (fixture.Body == _sweeping || fixture.IsSensor || !SweptAgainst(_sweeping!, fixture.Body)) return -1f;
            _sweepHit = true;
            return 0f;
        };
    }

    public override FramePhase Phases => FramePhase.FixedStep;

    /// <summary>
    /// Fills the library's pool of spare contacts with <paramref name="count"/>: it takes a contact from there for each
    /// new touch and puts it back when the touch ends, and makes one only when the pool is empty. A circle laid over a
    /// row of that many edges makes one contact per edge, and taking both away gives them all to the pool.
    /// </summary>
    private void ReserveContacts(int count)
    {
        var ground = _world.CreateBody(AVector2.Zero, 0f, AetherBodyType.Static);
        var row = new Vertices(count + 1);
        for (int i = 0; i <= count; i++) row.Add(new AVector2((i - count / 2f) * 0.1f, 0f));
        ground.CreateChainShape(row);
        var probe = _world.CreateBody(AVector2.Zero, 0f, AetherBodyType.Dynamic);
        probe.CreateCircle(0.06f * count, 1f);
        var at = AVector2.Zero;
        probe.SetTransform(ref at, 0f);
        _world.Remove(probe);
        _world.Remove(ground);
    }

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
    public int BodyCount => _world.BodyList.Count - (_pairAnchor.World is null ? 0 : 1);

    /// <summary>
    /// Bytes the library's steps allocated on the game's thread so far, all of them in its swept pass: that pass makes
    /// two small arrays for each contact it checks, in private code no setting reaches (only not running it avoids
    /// them, which <see cref="SweepNeeded"/> already does where nothing could pass through a wall). Counted apart, so
    /// a measurement can tell the library's garbage from the engine's and the game's.
    /// </summary>
    public long SweptPassBytes { get; private set; }

    /// <summary>Moving (dynamic or kinematic) bodies that are awake: zero when everything rests.</summary>
    public int AwakeBodyCount
    {
        get
        {
            int awake = 0;
            foreach (var rb in _rigidbodies)
                if (rb.Body is { Awake: true } body && body.BodyType != AetherBodyType.Static) awake++;
            return awake;
        }
    }

    protected internal override void Run(FramePhase phase, in FrameTime time) => Step(time.FixedDeltaTime);

    /// <summary>
    /// Wakes every sleeping body with a shape within <paramref name="radius"/> of <paramref name="centre"/>, at once.
    /// A static shape changed in place wakes only the bodies whose contacts it moved, and only in the step that
    /// builds it; a caller that takes away what bodies rest on in an area (carving) wakes all of them there, whatever
    /// they touch and whenever the next step comes.
    /// </summary>
    public void WakeInCircle(Vector2 centre, float radius)
    {
        if (!(radius >= 0f)) return;
        _wakeCentre = centre;
        _wakeRadius = radius;
        var box = new AABB(new AVector2(centre.X - radius, centre.Y - radius), new AVector2(centre.X + radius, centre.Y + radius));
        _world.QueryAABB(_wakeQuery, ref box);
    }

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
        bool sweep = SweepNeeded(dt);
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = sweep;
        long before = sweep ? GC.GetAllocatedBytesForCurrentThread() : 0;
        _world.Step(dt, ref _iterations);
        if (sweep) SweptPassBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        foreach (var rb in _rigidbodies)
        {
            rb.AfterStep();
            WriteBack(rb);
        }
        _contacts.Collect(_world);
        _contacts.Deliver();
    }

    /// <summary>
    /// Whether this step needs the library's swept pass. The pass allocates for every contact of every moving
    /// body on each step it runs, resting ones included, so it runs only on steps where some moving body would
    /// carry its centre across a shape the pass sweeps it against: the way a ball passes through a thin wall.
    /// Every dynamic body is swept against static and kinematic shapes, with or without continuous collision;
    /// that flag only adds the other dynamic bodies. A body that moves less than half its own thickness cannot
    /// pass anything; for the others a ray along their travel, half as long again for what the step may add,
    /// finds the shapes in the way. A body that code put somewhere, or that just got its shapes, has no travel to
    /// follow yet may start inside a shape, and the pass is what pushes it back out on the side it came from, so a
    /// step after such a placement runs the pass too.
    /// </summary>
    private bool SweepNeeded(float dt)
    {
        bool placed = _placed;
        _placed = false;
        if (placed) return true;
        var gravity = _world.Gravity * dt;
        foreach (var rb in _rigidbodies)
        {
            var body = rb.Body!;
            if (body.BodyType != AetherBodyType.Dynamic || body.IgnoreCCD || !body.Awake) continue;
            var velocity = body.LinearVelocity;
            if (!body.IgnoreGravity) velocity += gravity;
            var travel = velocity * dt;
            float thickness = Thickness(body);
            if (travel.LengthSquared() < 0.25f * thickness * thickness) continue;
            _sweeping = body;
            _sweepHit = false;
            var from = body.WorldCenter;
            _world.RayCast(_sweepRay, from, from + travel * 1.5f);
            if (_sweepHit) return true;
        }
        return false;
    }

    /// <summary>Whether the swept pass keeps <paramref name="moving"/> from passing through <paramref name="other"/>.</summary>
    private static bool SweptAgainst(Body moving, Body other) =>
        !other.IgnoreCCD && (moving.IsBullet || other.IsBullet || other.BodyType != AetherBodyType.Dynamic);

    /// <summary>The smallest half-extent of a body's shapes: how far its centre lies inside its outline at least.</summary>
    private static float Thickness(Body body)
    {
        float thickness = float.MaxValue;
        foreach (var f in body.FixtureList)
            for (int i = 0; i < f.ProxyCount; i++)
            {
                var box = f.Proxies[i].AABB;
                thickness = MathF.Min(thickness, 0.5f * MathF.Min(box.Width, box.Height));
            }
        return thickness == float.MaxValue ? 0f : thickness;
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
        if (body.BodyType == AetherBodyType.Dynamic) rb.World!._placed = true;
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
            else if (c.Body is not null && c.ReleaseChangedShapes(this, c.BuiltFrame)) ShapesChanged(c, false);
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
        RefitChangedInPlace();

        foreach (var rb in _massDirty) rb.ApplyMass();
        _massDirty.Clear();
    }

    /// <summary>
    /// Notes a shape whose outline changed without being replaced: what touches it wakes, and a static body's
    /// shape has its broad-phase boxes refitted before the step (a moving body refits its own once awake).
    /// </summary>
    internal void ChangedInPlace(Fixture fixture, int firstChild, int childCount)
    {
        WakeTouching(fixture, firstChild, childCount);
        var body = fixture.Body;
        if (body.BodyType != AetherBodyType.Static) body.Awake = true;
        else _refit.Add((fixture, firstChild, childCount));
    }

    /// <summary>
    /// Gives a chain whose shape gained <paramref name="inserted"/> edges at <paramref name="at"/> a broad-phase proxy
    /// for each of them. The edges that were there and after it keep their proxies and boxes, and their contacts,
    /// under their numbers moved up by as many; only the new edges enter the tree, which pairs them in the step.
    /// The fixture has room for them (<see cref="ChainFixturePool.MakeRoom"/>).
    /// </summary>
    internal void InsertEdges(Fixture fixture, int at, int inserted)
    {
        var broadPhase = _world.ContactManager.BroadPhase;
        var proxies = fixture.Proxies;
        int count = fixture.ProxyCount;
        for (int i = count - 1; i >= at; i--)
        {
            ref var moved = ref proxies[i + inserted];
            moved = proxies[i];
            moved.ChildIndex = i + inserted;
            broadPhase.SetProxy(moved.ProxyId, ref moved);
        }
        fixture.Body.GetTransform(out var transform);
        for (int i = at; i < at + inserted; i++)
        {
            ref var proxy = ref proxies[i];
            proxy.Fixture = fixture;
            proxy.ChildIndex = i;
            fixture.Shape.ComputeAABB(out proxy.AABB, ref transform, i);
            proxy.ProxyId = broadPhase.AddProxy(ref proxy.AABB);
            broadPhase.SetProxy(proxy.ProxyId, ref proxy);
        }
        ProxyCount(fixture) = count + inserted;
        for (var e = fixture.Body.ContactList; e is not null; e = e.Next)
        {
            var contact = e.Contact;
            if (contact.FixtureA == fixture && contact.ChildIndexA >= at) ChildIndexA(contact) += inserted;
            if (contact.FixtureB == fixture && contact.ChildIndexB >= at) ChildIndexB(contact) += inserted;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<ProxyCount>k__BackingField")]
    private static extern ref int ProxyCount(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<ChildIndexA>k__BackingField")]
    private static extern ref int ChildIndexA(Contact contact);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "<ChildIndexB>k__BackingField")]
    private static extern ref int ChildIndexB(Contact contact);

    /// <summary>
    /// Moves the broad-phase boxes of the shapes changed in place, and only those, then finds the pairs they
    /// make in one pass for the whole step: re-placing the fixtureless anchor body runs the library's pair update
    /// without touching any other shape.
    /// </summary>
    private void RefitChangedInPlace()
    {
        if (_refit.Count == 0) return;
        var broadPhase = _world.ContactManager.BroadPhase;
        foreach (var (fixture, first, count) in _refit)
        {
            if (fixture.Body is not { } body) continue;
            body.GetTransform(out var transform);
            var proxies = fixture.Proxies;
            int proxyCount = fixture.ProxyCount;
            for (int k = 0; k < count && proxyCount > 0; k++)
            {
                // A chain has one proxy per edge, in edge order.
                int i = (first + k) % proxyCount;
                fixture.Shape.ComputeAABB(out var box, ref transform, proxies[i].ChildIndex);
                proxies[i].AABB = box;
                broadPhase.MoveProxy(proxies[i].ProxyId, ref box, AVector2.Zero);
            }
        }
        _refit.Clear();
        _pairAnchor.SetTransform(_pairAnchor.Position, 0f);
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
            if (body.BodyType == AetherBodyType.Dynamic) _placed = true;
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
            // Taken off first, so that the chains go to the spares for the next level's sand instead of with the body.
            c.RemoveAllFixtures();
            _world.Remove(body);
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

    /// <summary>
    /// Wakes the bodies with a contact on the <paramref name="childCount"/> parts (edges of a chain) of
    /// <paramref name="fixture"/> from <paramref name="firstChild"/> on, counted round; those touching other parts, or other shapes of its body, sleep on.
    /// </summary>
    internal static void WakeTouching(Fixture fixture, int firstChild, int childCount)
    {
        int children = fixture.Shape.ChildCount;
        for (var e = fixture.Body.ContactList; e is not null; e = e.Next)
        {
            if (e.Other.BodyType == AetherBodyType.Static || e.Other.Awake) continue;
            var contact = e.Contact;
            int child;
            if (contact.FixtureA == fixture) child = contact.ChildIndexA;
            else if (contact.FixtureB == fixture) child = contact.ChildIndexB;
            else continue;
            if (childCount >= children || (child - firstChild + children) % children < childCount) e.Other.Awake = true;
        }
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
