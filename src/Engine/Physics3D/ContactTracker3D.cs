using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics3D;

/// <summary>
/// Sees every pair of shapes the library's narrow phase finds touching in a step, discards the contacts of
/// triggers so they never push, and turns the pairs into begin and end messages per pair of colliders after
/// the step. A pair of sleeping or static bodies is not checked by the library, so it stays touching.
/// </summary>
internal sealed class ContactTracker3D : INarrowPhaseFilter
{
    private readonly Func<RigidBodyShape, Collider3D?> _colliderOf;
    private readonly Dictionary<(int, int), ContactPair3D> _pairs = new();
    private readonly List<(int, int)> _ended = new();
    private readonly List<(bool Begin, ContactPair3D Pair)> _messages = new();
    private int _stamp;

    public ContactTracker3D(Func<RigidBodyShape, Collider3D?> colliderOf) => _colliderOf = colliderOf;

    public void BeginStep() => _stamp++;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = _colliderOf(shapeA);
        var cb = _colliderOf(shapeB);
        if (ca is null || cb is null) return true;
        bool trigger = ca.IsTrigger || cb.IsTrigger;
        // Contacts are speculative: a pair closing in is reported before it touches.
        if (penetration < 0f) return !trigger;
        var key = ca.Id < cb.Id ? (ca.Id, cb.Id) : (cb.Id, ca.Id);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = new ContactPair3D(ca.Id < cb.Id ? ca : cb, ca.Id < cb.Id ? cb : ca, trigger);
            _pairs.Add(key, pair);
            _messages.Add((true, pair));
        }
        pair.Stamp = _stamp;
        return !trigger;
    }

    /// <summary>Ends the pairs not seen in this step whose bodies were simulated, then delivers every message.</summary>
    public void EndStep()
    {
        foreach (var (key, pair) in _pairs)
            if (pair.Stamp != _stamp && (Simulated(pair.A) || Simulated(pair.B) || pair.A.Slot < 0 || pair.B.Slot < 0)) _ended.Add(key);
        foreach (var key in _ended)
        {
            _pairs.Remove(key, out var pair);
            _messages.Add((false, pair!));
        }
        _ended.Clear();
        foreach (var (begin, pair) in _messages)
        {
            if (begin && (pair.A.Slot < 0 || pair.B.Slot < 0)) continue;
            Send(pair, pair.A, pair.B, begin);
            Send(pair, pair.B, pair.A, begin);
        }
        _messages.Clear();
    }

    /// <summary>Drops the pairs of colliders that leave the world, without messages.</summary>
    public void Forget(Collider3D c)
    {
        foreach (var (key, pair) in _pairs)
            if (pair.A == c || pair.B == c) _ended.Add(key);
        foreach (var key in _ended) _pairs.Remove(key);
        _ended.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _messages.Clear();
    }

    private static bool Simulated(Collider3D c) => c.Body is { IsActive: true };

    private static void Send(ContactPair3D pair, Collider3D own, Collider3D other, bool begin)
    {
        if (own.GameObject.IsDestroyed) return;
        Collision3D? record = null;
        var rb = own.Attached?.GameObject;
        Deliver(own.GameObject, pair, own, other, begin, ref record);
        if (rb is not null && rb != own.GameObject && !rb.IsDestroyed) Deliver(rb, pair, own, other, begin, ref record);
    }

    private static void Deliver(GameObject go, ContactPair3D pair, Collider3D own, Collider3D other, bool begin, ref Collision3D? record)
    {
        foreach (var c in go.ComponentList.ToArray())
        {
            if (c is not Behaviour { Live: true } b) continue;
            try
            {
                if (pair.IsTrigger)
                {
                    if (begin) b.OnTriggerEnter3D(other);
                    else b.OnTriggerExit3D(other);
                }
                else if (begin) b.OnCollisionEnter3D(record ??= new Collision3D(own, other));
                else b.OnCollisionExit3D(record ??= new Collision3D(own, other));
            }
            catch (Exception e)
            {
                FailureLog.Report(e);
            }
        }
    }
}
