using System.Numerics;

namespace Engine.Physics2D;

/// <summary>
/// A collision as one side sees it: the other object, its collider and rigid body, this side's collider, and
/// the contact points copied when the step ended. The record is the receiver's to keep; it never changes.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D own, Collider2D other, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        OwnCollider = own;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        GameObject = other.GameObject;
        RelativeVelocity = relativeVelocity;
        _contacts = contacts;
    }

    /// <summary>The other object.</summary>
    public GameObject GameObject { get; }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The other collider's rigid body; null for a static collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OwnCollider { get; }

    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the other body relative to this one, in units per second, when the step ended.</summary>
    public Vector2 RelativeVelocity { get; }

    public IReadOnlyList<ContactPoint2D> Contacts => _contacts;

    public int ContactCount => _contacts.Length;

    public ContactPoint2D GetContact(int index) => _contacts[index];
}
