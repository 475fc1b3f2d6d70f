using System.Numerics;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Stone as a chiselled block: the outline (a rectangle, or a many-sided round) stands from the sand's plane
/// towards the camera, and its front edge is bevelled, flat facet by facet, so the key light picks out the
/// cut. The block runs from z = 0 (the sand) to z = −depth (towards the camera).
/// </summary>
public static class StoneMeshBuilder
{
    public static Mesh Block(Vector2 size, float depth, float bevel)
    {
        var h = size / 2f;
        return Build("Stone block", [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)], depth, bevel);
    }

    public static Mesh Round(float radius, float depth, float bevel, int sides = 14)
    {
        var outline = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            outline[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return Build("Stone round", outline, depth, bevel);
    }

    /// <param name="outline">A convex outline, counter-clockwise.</param>
    private static Mesh Build(string name, Vector2[] outline, float depth, float bevel)
    {
        int n = outline.Length;
        float limit = float.MaxValue;
        foreach (var p in outline) limit = MathF.Min(limit, p.Length());
        bevel = Math.Clamp(bevel, 0f, MathF.Min(depth * 0.8f, limit * 0.6f));
        var inner = new Vector2[n];
        for (int i = 0; i < n; i++) inner[i] = Inset(outline, i, bevel);

        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        float front = -depth, shoulder = -depth + bevel;
        // The front: a fan over the inset outline, facing the camera.
        int centre = vertices.Count;
        vertices.Add(new Vector3(0f, 0f, front));
        foreach (var p in inner) vertices.Add(new Vector3(p, front));
        for (int i = 0; i < n + 1; i++) normals.Add(-Vector3.UnitZ);
        for (int i = 0; i < n; i++) Triangle(vertices, triangles, centre, centre + 1 + i, centre + 1 + (i + 1) % n, -Vector3.UnitZ);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Facet(vertices, normals, triangles, new Vector3(inner[i], front), new Vector3(inner[j], front), new Vector3(outline[j], shoulder), new Vector3(outline[i], shoulder));
            Facet(vertices, normals, triangles, new Vector3(outline[i], shoulder), new Vector3(outline[j], shoulder), new Vector3(outline[j], 0f), new Vector3(outline[i], 0f));
        }
        var mesh = new Mesh(name);
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles);
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(normals));
        return mesh;
    }

    /// <summary>A flat quad with its own vertices, its normal pointing away from the block's axis.</summary>
    private static void Facet(List<Vector3> vertices, List<Vector3> normals, List<int> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
        var middle = (a + b + c + d) / 4f;
        if (Vector3.Dot(normal, new Vector3(middle.X, middle.Y, 0f)) < 0f) normal = -normal;
        int first = vertices.Count;
        vertices.AddRange([a, b, c, d]);
        normals.AddRange([normal, normal, normal, normal]);
        Triangle(vertices, triangles, first, first + 1, first + 2, normal);
        Triangle(vertices, triangles, first, first + 2, first + 3, normal);
    }

    /// <summary>Adds the triangle so that it faces along <paramref name="normal"/>: its viewer's side is the outside.</summary>
    private static void Triangle(List<Vector3> vertices, List<int> triangles, int a, int b, int c, Vector3 normal)
    {
        var facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(facing, normal) >= 0f) triangles.AddRange([a, b, c]);
        else triangles.AddRange([a, c, b]);
    }

    /// <summary>The outline's corner moved inwards by <paramref name="by"/> along both of its edges.</summary>
    private static Vector2 Inset(Vector2[] outline, int i, float by)
    {
        int n = outline.Length;
        var p = outline[i];
        var before = Vector2.Normalize(p - outline[(i + n - 1) % n]);
        var after = Vector2.Normalize(outline[(i + 1) % n] - p);
        // Inward normals of a counter-clockwise outline point to the left of each edge.
        var n1 = new Vector2(-before.Y, before.X);
        var n2 = new Vector2(-after.Y, after.X);
        var bisector = Vector2.Normalize(n1 + n2);
        return p + bisector * (by / MathF.Max(0.2f, Vector2.Dot(bisector, n1)));
    }
}
