using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A collision as one side sees it: the other object, its collider and rigid body, this side's collider, and
/// the contact points copied when the step ended. The record is lent for the message only: the physics world
/// fills the same record for the next message, so that contacts beginning and ending make no garbage. A receiver
/// that keeps anything of it copies it during the call.
/// </summary>
public sealed class Collision2D
{
    private readonly List<ContactPoint2D> _contacts = new(4);

    internal Collision2D() { }

    /// <summary>The other object.</summary>
    public GameObject GameObject { get; private set; } = null!;

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The other collider's rigid body; null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OwnCollider { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one, in units per second, when the step ended.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public IReadOnlyList<ContactPoint2D> Contacts => _contacts;

    public int ContactCount => _contacts.Count;

    public ContactPoint2D GetContact(int index) => _contacts[index];

    /// <summary>Makes this the record of a new message, with no contact points yet.</summary>
    internal void Fill(Collider2D own, Collider2D other, Vector2 relativeVelocity)
    {
        OwnCollider = own;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        GameObject = other.GameObject;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
    }

    internal void AddContact(ContactPoint2D point) => _contacts.Add(point);
}
