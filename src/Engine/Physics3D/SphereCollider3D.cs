using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A sphere of <see cref="Radius"/> (local units) around the collider's centre; a non-uniform scale makes it an ellipsoid.</summary>
public sealed class SphereCollider3D : Collider3D
{
    [SerializeField] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    internal override RigidBodyShape CreateShape() => new SphereShape(_radius);
}
