using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Inactive instances of one <see cref="PoolType"/>, handed out first in, first out, each coming back after
/// the type's lifetime or when its user hands it back. It never runs dry: an empty queue makes one more
/// member, so the pool grows and never shrinks. Members are children of the pool's object.
/// </summary>
public sealed class Pool : SmartScript
{
    [SerializeField] internal PoolType? _poolType;
    private readonly Queue<PoolMember> _instances = new();

    public PoolType? Type => _poolType;

    /// <summary>Members waiting in the queue.</summary>
    public int QueuedCount => _instances.Count;

    /// <summary>Takes <paramref name="t"/> as the type (a missing one keeps the designer-set type) and fills the pool.</summary>
    public void Init(PoolType? t)
    {
        if (t is not null) _poolType = t;
        var type = RequireType();
        for (int i = 0; i < type.size; i++) CreateMember(type);
    }

    /// <summary>The object of a member placed at <paramref name="position"/>, active, that will come back after the type's lifetime.</summary>
    public GameObject Spawn(Vector3 position)
    {
        var type = RequireType();
        if (_instances.Count == 0) CreateMember(type);
        var member = _instances.Dequeue();
        Tweens.Kill(member);
        member.Transform.Position = position;
        member.GameObject.SetActive(true);
        member.HideAfter(this, type.lifetime);
        return member.GameObject;
    }

    /// <summary>Takes a member back now; one already back (its lifetime ran out before its user handed it back) stays queued once.</summary>
    public void HideEffect(PoolMember effectToHide)
    {
        effectToHide.GameObject.SetActive(false);
        // Queued twice, one member would later be handed to two users at the same time.
        if (!_instances.Contains(effectToHide)) _instances.Enqueue(effectToHide);
    }

    private void CreateMember(PoolType type)
    {
        var template = type.template ?? throw new InvalidOperationException($"The pool type '{type.poolName}' has no template.");
        var member = Instantiate(template, Transform.Position, Quaternion.Identity, Transform);
        member.GameObject.SetActive(false);
        _instances.Enqueue(member);
    }

    private PoolType RequireType() => _poolType ?? throw new InvalidOperationException($"The pool '{Name}' has no pool type.");
}
