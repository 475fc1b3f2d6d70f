namespace Engine.Physics3D;

/// <summary>A 3D collision as one side sees it: the other object, its collider and rigid body, and this side's collider.</summary>
public sealed class Collision3D
{
    internal Collision3D(Collider3D own, Collider3D other)
    {
        OwnCollider = own;
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        GameObject = other.GameObject;
    }

    /// <summary>The other object.</summary>
    public GameObject GameObject { get; }

    /// <summary>The other object's collider.</summary>
    public Collider3D Collider { get; }

    /// <summary>The other collider's rigid body; null for a static collider.</summary>
    public Rigidbody3D? Rigidbody { get; }

    /// <summary>The receiving side's own collider.</summary>
    public Collider3D OwnCollider { get; }

    public Transform Transform => GameObject.Transform;
}
