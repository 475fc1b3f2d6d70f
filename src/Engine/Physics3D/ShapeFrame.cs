using System.Numerics;

namespace Engine.Physics3D;

/// <summary>A shape's placement in its body's frame: offset, turn, and the object's scale per local axis.</summary>
internal readonly record struct ShapeFrame(Vector3 Offset, Quaternion Rotation, Vector3 Scale)
{
    public bool IsIdentity => Offset == Vector3.Zero && Rotation == Quaternion.Identity && Scale == Vector3.One;

    /// <summary>Close enough that the built shape still fits; float noise from write-backs must not rebuild every step.</summary>
    public bool Near(in ShapeFrame other)
    {
        const float eps = 1e-4f;
        return Vector3.DistanceSquared(Offset, other.Offset) <= eps * eps
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) >= 1f - eps * eps
            && Vector3.DistanceSquared(Scale, other.Scale) <= eps * eps;
    }
}
