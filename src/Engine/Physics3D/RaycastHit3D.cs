using System.Numerics;

namespace Engine.Physics3D;

/// <summary>Where a ray met a collider: the world point, the surface normal there, and the distance along the ray.</summary>
public readonly record struct RaycastHit3D(Vector3 Point, Vector3 Normal, float Distance, Collider3D Collider)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider moves with; null for a static collider.</summary>
    public Rigidbody3D? Rigidbody => Collider.AttachedRigidbody;
}
