using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics3D;

/// <summary>A box of <see cref="Size"/> (full extents, local units) around the collider's centre.</summary>
public sealed class BoxCollider3D : Collider3D
{
    [SerializeField] private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            RequirePositive(value.X, "size x");
            RequirePositive(value.Y, "size y");
            RequirePositive(value.Z, "size z");
            _size = value;
            MarkChanged();
        }
    }

    internal override RigidBodyShape CreateShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
