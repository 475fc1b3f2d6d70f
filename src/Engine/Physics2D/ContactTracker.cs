using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics2D;

/// <summary>
/// Turns the library's contacts into begin and end messages per pair of colliders. Touching is read from the
/// contact list after the step rather than from the library's callbacks: those fire with the world locked, and
/// would report an end and a new begin whenever a polygon path under a resting body is rebuilt, since the
/// pair of colliders stays the same while its fixtures are replaced.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<long> _ended = new();
    private readonly List<PhysicsMessage> _messages = new();
    private readonly List<Behaviour> _receivers = new();
    // Lent to the receivers of one message at a time, and filled again for the next.
    private readonly Collision2D _record = new();
    private int _stamp;

    public void Collect(World world)
    {
        _stamp++;
        var head = world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D fa || c.FixtureB.Tag is not Collider2D fb || fa == fb) continue;
            bool swap = fa.Id > fb.Id;
            var a = swap ? fb : fa;
            var b = swap ? fa : fb;
            long key = ((long)a.Id << 32) | (uint)b.Id;
            if (!_pairs.TryGetValue(key, out var pair))
            {
                pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
                pair.A = a;
                pair.B = b;
                pair.IsTrigger = a.IsTrigger || b.IsTrigger;
                pair.BeganAt = _stamp;
                pair.Announced = false;
                pair.Points.Clear();
                pair.VelocityA = VelocityOf(swap ? c.FixtureB : c.FixtureA);
                pair.VelocityB = VelocityOf(swap ? c.FixtureA : c.FixtureB);
                _pairs.Add(key, pair);
                _messages.Add(new PhysicsMessage(pair.IsTrigger ? PhysicsMessageKind.TriggerEnter : PhysicsMessageKind.CollisionEnter, pair, a, b));
            }
            pair.Stamp = _stamp;
            if (pair.BeganAt == _stamp && !pair.IsTrigger) AddPoints(pair, c, swap);
        }

        foreach (var (key, pair) in _pairs)
            if (pair.Stamp != _stamp) _ended.Add(key);
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            if (pair!.Announced)
                _messages.Add(new PhysicsMessage(pair.IsTrigger ? PhysicsMessageKind.TriggerExit : PhysicsMessageKind.CollisionExit, pair, pair.A, pair.B));
            else _pool.Push(pair);
        }
        _ended.Clear();
    }

    /// <summary>
    /// Sends the collected messages to both sides. A begin is dropped when an earlier callback took one of the
    /// colliders out of the world; behaviours that are disabled or destroyed by then receive nothing.
    /// </summary>
    public void Deliver()
    {
        for (int i = 0; i < _messages.Count; i++)
        {
            var m = _messages[i];
            bool begin = m.Kind is PhysicsMessageKind.CollisionEnter or PhysicsMessageKind.TriggerEnter;
            if (begin)
            {
                if (m.A.Slot < 0 || m.B.Slot < 0) continue;
                m.Pair.Announced = true;
            }
            Send(m, m.A, m.B, true);
            Send(m, m.B, m.A, false);
        }
        foreach (var m in _messages)
            if (m.Kind is PhysicsMessageKind.CollisionExit or PhysicsMessageKind.TriggerExit) _pool.Push(m.Pair);
        _messages.Clear();
    }

    /// <summary>Drops the pairs of a scene that is going away, without messages.</summary>
    public void Forget(Scene scene)
    {
        foreach (var (key, pair) in _pairs)
            if (Leaving(pair.A, scene) || Leaving(pair.B, scene)) _ended.Add(key);
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            _pool.Push(pair!);
        }
        _ended.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _messages.Clear();
    }

    private static bool Leaving(Collider2D c, Scene scene) => c.IsDestroyed || c.GameObject.Scene is null || c.GameObject.Scene == scene;

    private void Send(in PhysicsMessage m, Collider2D own, Collider2D other, bool ownIsA)
    {
        CollectReceivers(own, m.Kind);
        if (_receivers.Count == 0) return;
        Collision2D? record = null;
        foreach (var b in _receivers)
        {
            if (!b.Live) continue;
            try
            {
                switch (m.Kind)
                {
                    case PhysicsMessageKind.CollisionEnter:
                        b.OnCollisionEnter2D(record ??= Record(m.Pair, own, other, ownIsA, true));
                        break;
                    case PhysicsMessageKind.CollisionExit:
                        b.OnCollisionExit2D(record ??= Record(m.Pair, own, other, ownIsA, false));
                        break;
                    case PhysicsMessageKind.TriggerEnter:
                        b.OnTriggerEnter2D(other);
                        break;
                    default:
                        b.OnTriggerExit2D(other);
                        break;
                }
            }
            catch (Exception e)
            {
                FailureLog.Report(e);
            }
        }
        _receivers.Clear();
    }

    /// <summary>The behaviours that handle <paramref name="kind"/> on the collider's object and on its rigid body's object.</summary>
    private void CollectReceivers(Collider2D own, PhysicsMessageKind kind)
    {
        _receivers.Clear();
        var go = own.GameObject;
        if (go.IsDestroyed) return;
        AddHandlers(go, kind);
        var rb = own.Slot >= 0 ? own.Attached : null;
        if (rb is not null && rb.GameObject != go && !rb.GameObject.IsDestroyed) AddHandlers(rb.GameObject, kind);
    }

    private void AddHandlers(GameObject go, PhysicsMessageKind kind)
    {
        foreach (var c in go.ComponentList)
            if (c is Behaviour { Live: true } b && (PhysicsHandlers.Of(b.GetType()) & kind) != 0) _receivers.Add(b);
    }

    private Collision2D Record(ContactPair pair, Collider2D own, Collider2D other, bool ownIsA, bool withPoints)
    {
        var record = _record;
        record.Fill(own, other, ownIsA ? pair.VelocityB - pair.VelocityA : pair.VelocityA - pair.VelocityB);
        if (!withPoints) return record;
        foreach (var p in pair.Points) record.AddContact(p with { Normal = ownIsA ? -p.Normal : p.Normal });
        return record;
    }

    private static void AddPoints(ContactPair pair, nkast.Aether.Physics2D.Dynamics.Contacts.Contact c, bool swap)
    {
        c.GetWorldManifold(out AVector2 normal, out FixedArray2<AVector2> points);
        var n = normal.ToNumerics();
        if (swap) n = -n;
        int count = c.Manifold.PointCount;
        for (int i = 0; i < count; i++) pair.Points.Add(new ContactPoint2D(points[i].ToNumerics(), n));
    }

    private static Vector2 VelocityOf(Fixture f) => f.Body.LinearVelocity.ToNumerics();
}
