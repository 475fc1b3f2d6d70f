using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A capsule along the local y axis: <see cref="Height"/> end to end, caps included, and <see cref="Radius"/>.</summary>
public sealed class CapsuleCollider3D : Collider3D
{
    [SerializeField] private float _radius = 0.5f;
    [SerializeField] private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetSize(ref _radius, value, "radius");
    }

    /// <summary>End to end; a height below twice the radius gives a sphere.</summary>
    public float Height
    {
        get => _height;
        set => SetSize(ref _height, value, "height");
    }

    internal override RigidBodyShape CreateShape() => new CapsuleShape(_radius, MathF.Max(_height - 2f * _radius, 1e-4f));
}
