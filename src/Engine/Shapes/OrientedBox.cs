using System.Numerics;

namespace Engine.Shapes;

/// <summary>A box in world space: its centre, its half extents along its own axes, and its rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    /// <summary>Whether the two boxes share any point (touching counts), by the separating axis test.</summary>
    public bool Overlaps(OrientedBox other)
    {
        Span<Vector3> a = stackalloc Vector3[3];
        Span<Vector3> b = stackalloc Vector3[3];
        Axes(a);
        other.Axes(b);
        var offset = other.Center - Center;

        for (int i = 0; i < 3; i++)
        {
            if (Separates(a[i], offset, other, a, b)) return false;
            if (Separates(b[i], offset, other, a, b)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Parallel edges give no axis of their own; the face axes above already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separates(Vector3.Normalize(axis), offset, other, a, b)) return false;
            }
        }
        return true;
    }

    private void Axes(Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, Rotation);
        into[1] = Vector3.Transform(Vector3.UnitY, Rotation);
        into[2] = Vector3.Transform(Vector3.UnitZ, Rotation);
    }

    private bool Separates(Vector3 axis, Vector3 offset, OrientedBox other, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b)
    {
        float reachA = HalfExtents.X * MathF.Abs(Vector3.Dot(a[0], axis))
                       + HalfExtents.Y * MathF.Abs(Vector3.Dot(a[1], axis))
                       + HalfExtents.Z * MathF.Abs(Vector3.Dot(a[2], axis));
        float reachB = other.HalfExtents.X * MathF.Abs(Vector3.Dot(b[0], axis))
                       + other.HalfExtents.Y * MathF.Abs(Vector3.Dot(b[1], axis))
                       + other.HalfExtents.Z * MathF.Abs(Vector3.Dot(b[2], axis));
        return MathF.Abs(Vector3.Dot(offset, axis)) > reachA + reachB;
    }
}
