using System.Numerics;

namespace Engine.Rendering;

/// <summary>Meshes of simple solids, centred on the origin, with normals, front faces outward.</summary>
public static class Primitives
{
    /// <summary>A UV sphere of the given radius with <paramref name="slices"/> around and <paramref name="stacks"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int slices = 24, int stacks = 16)
    {
        slices = Math.Max(3, slices);
        stacks = Math.Max(2, stacks);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        for (int i = 0; i <= stacks; i++)
        {
            float theta = MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float phi = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                normals.Add(n);
                vertices.Add(n * radius);
            }
        }
        var triangles = new List<int>();
        int row = slices + 1;
        for (int i = 0; i < stacks; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = i * row + j, b = a + row, c = b + 1, d = a + 1;
                if (i > 0) triangles.AddRange([a, d, b]);
                if (i < stacks - 1) triangles.AddRange([d, c, b]);
            }
        return Build("Sphere", vertices, triangles, normals);
    }

    /// <summary>A box of the given size with flat faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two axes in the face plane such that u × v points along n.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            u = Vector3.Cross(v, n);
            int start = vertices.Count;
            foreach (var (su, sv) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                vertices.Add((n + u * su + v * sv) * h);
                normals.Add(n);
            }
            // With u × v = n the corners run clockwise for a viewer outside a left-handed world.
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return Build("Box", vertices, triangles, normals);
    }

    /// <summary>A flat rectangle of <paramref name="size"/> centred in the x-y plane, facing −z like <see cref="Disc"/>.</summary>
    public static Mesh Quad(Vector2 size)
    {
        var h = size / 2f;
        var vertices = new List<Vector3> { new(-h.X, -h.Y, 0f), new(h.X, -h.Y, 0f), new(h.X, h.Y, 0f), new(-h.X, h.Y, 0f) };
        var normals = new List<Vector3> { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        return Build("Quad", vertices, [0, 3, 2, 0, 2, 1], normals);
    }

    /// <summary>A flat disc in the x-y plane facing −z, towards a camera placed in front of it.</summary>
    public static Mesh Disc(float radius = 0.5f, int segments = 32)
    {
        segments = Math.Max(3, segments);
        var vertices = new List<Vector3> { Vector3.Zero };
        var normals = new List<Vector3> { -Vector3.UnitZ };
        var triangles = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            vertices.Add(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * radius);
            normals.Add(-Vector3.UnitZ);
            triangles.AddRange([0, 1 + (i + 1) % segments, 1 + i]);
        }
        return Build("Disc", vertices, triangles, normals);
    }

    private static Mesh Build(string name, List<Vector3> vertices, List<int> triangles, List<Vector3> normals)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));
        return mesh;
    }
}
