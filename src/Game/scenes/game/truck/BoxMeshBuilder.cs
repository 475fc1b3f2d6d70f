using System.Numerics;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Joins boxes into one mesh, so a part made of several boxes is one object a deformer can bend.
/// A box can be cut into slices along y: a deformer moves vertices only, and a plain box has none
/// between its top and its bottom.
/// </summary>
public sealed class BoxMeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _triangles = [];

    public BoxMeshBuilder AddBox(Vector3 center, Vector3 size, int ySlices = 1)
    {
        ySlices = Math.Max(1, ySlices);
        var slice = size with { Y = size.Y / ySlices };
        var box = Primitives.Box(slice);
        var normals = box.Normals;
        for (int s = 0; s < ySlices; s++)
        {
            var offset = center + new Vector3(0f, -size.Y / 2f + slice.Y * (s + 0.5f), 0f);
            int start = _vertices.Count;
            foreach (var v in box.Vertices) _vertices.Add(v + offset);
            foreach (var n in normals) _normals.Add(n);
            foreach (var i in box.Triangles) _triangles.Add(start + i);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(_vertices);
        mesh.SetTriangles(_triangles);
        mesh.SetNormals(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_normals));
        return mesh;
    }
}
