using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The GPU copy of one engine mesh: dynamic buffers with room to spare, refilled in place when the
/// mesh's version changes, so a mesh rebuilt every frame costs two small uploads and no allocation.
/// Buffers are replaced only when the mesh outgrows them.
/// </summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>Raylib draws with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Raylib_cs.Mesh _mesh;
    private bool _loaded;
    private int _vertexCapacity;
    private int _indexCapacity;
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Raylib_cs.Color[] _colors = [];
    private ushort[] _indices = [];
    private int _vertexCount;
    private int _indexCount;

    public int Version { get; private set; } = -1;

    public bool IsEmpty => _indexCount == 0;

    public int TriangleCount => _indexCount / 3;

    /// <summary>The renderer's frame number when this mesh was last drawn.</summary>
    public int LastDrawn { get; set; }

    /// <summary>Refills the buffers from <paramref name="mesh"/> when it changed; false when it cannot be drawn (too many vertices).</summary>
    public bool Update(Engine.Rendering.Mesh mesh)
    {
        if (mesh.Version == Version && _loaded) return true;
        if (mesh.VertexCount > MaxVertices) return false;
        Version = mesh.Version;
        _vertexCount = mesh.VertexCount;
        _indexCount = mesh.IndexCount;
        if (_vertexCount == 0 || _indexCount == 0)
        {
            _indexCount = 0;
            return true;
        }
        if (!_loaded || _vertexCount > _vertexCapacity || _indexCount > _indexCapacity) Allocate(_vertexCount, _indexCount);

        var vertices = mesh.Vertices;
        for (int i = 0; i < _vertexCount; i++) _positions[i] = Convert.ToRl(vertices[i]);
        FillNormals(mesh);
        var colors = mesh.Colors;
        if (colors.Length == _vertexCount)
            for (int i = 0; i < _vertexCount; i++) _colors[i] = Convert.ToRl(colors[i]);
        else
            _colors.AsSpan(0, _vertexCount).Fill(Raylib_cs.Color.White);
        _indexCount = StripMerge.Run(mesh.Triangles, _positions, _normals, _colors, _indices);

        Raylib.UpdateMeshBuffer<Vector3>(_mesh, 0, _positions.AsSpan(0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer<Vector3>(_mesh, 2, _normals.AsSpan(0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer<Raylib_cs.Color>(_mesh, 3, _colors.AsSpan(0, _vertexCount), 0);
        Raylib.UpdateMeshBuffer<ushort>(_mesh, 6, _indices.AsSpan(0, _indexCount), 0);
        return true;
    }

    public void Draw(Raylib_cs.Material material, Matrix4x4 rlTransform)
    {
        if (_indexCount == 0) return;
        var part = _mesh;
        part.VertexCount = _vertexCount;
        part.TriangleCount = _indexCount / 3;
        Raylib.DrawMesh(part, material, rlTransform);
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadMesh(_mesh);
        _loaded = false;
    }

    private void FillNormals(Engine.Rendering.Mesh mesh)
    {
        var normals = mesh.Normals;
        if (normals.Length == _vertexCount)
        {
            for (int i = 0; i < _vertexCount; i++) _normals[i] = Convert.ToRl(normals[i]);
            return;
        }
        // Without normals of its own the mesh is shaded by its faces, computed here so the engine mesh stays untouched.
        var n = _normals.AsSpan(0, _vertexCount);
        n.Clear();
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            n[t[i]] += face;
            n[t[i + 1]] += face;
            n[t[i + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = Convert.ToRl(n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : -Vector3.UnitZ);
    }

    private void Allocate(int vertices, int indices)
    {
        Dispose();
        _vertexCapacity = Math.Min(MaxVertices, Math.Max(vertices, _vertexCapacity + _vertexCapacity / 2));
        _indexCapacity = Math.Max(indices, _indexCapacity + _indexCapacity / 2);
        _indexCapacity -= _indexCapacity % 3;
        Array.Resize(ref _positions, _vertexCapacity);
        Array.Resize(ref _normals, _vertexCapacity);
        Array.Resize(ref _colors, _vertexCapacity);
        Array.Resize(ref _indices, _indexCapacity);
        _mesh = new Raylib_cs.Mesh(_vertexCapacity, _indexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, true);
        _loaded = true;
    }
}
