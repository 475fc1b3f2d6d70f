using Engine.Pooling;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data: vertices, triangle indices (three per triangle), optional normals and colours.
/// Setters copy into buffers the mesh keeps and reuses, so refilling a mesh every frame allocates
/// nothing once the buffers have grown to fit. A <see cref="Pooled"/> mesh's buffers come from the engine's buffer
/// pool and the smaller one goes back to it as one grows, so meshes that grow as the sand is carved reuse what
/// earlier ones gave up; any other mesh's buffers are its own, of the size it was first filled to. Front faces run clockwise as seen from the viewer.
/// <see cref="Version"/> changes on every edit; a backend re-uploads the mesh only when it did.
/// Normals and colours count only when they match the vertex count.
/// </summary>
public sealed class Mesh : IAsset
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private int _vertexCount;
    private int _indexCount;
    private int _normalCount;
    private int _colorCount;
    private Bounds _bounds;
    private bool _boundsDirty;
    private Vector3? _uniformNormal;
    private int _uniformCapacity;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>
    /// Whether the buffers come from the engine's buffer pool, for a mesh refilled as it changes whose owner gives them
    /// back with <see cref="Release"/> when it is put away. A mesh filled once, as most are when a scene is built, keeps
    /// buffers of its own instead: taken from the pool they would never go back to it.
    /// </summary>
    public bool Pooled { get; init; }

    public int Version { get; private set; }

    public int VertexCount => _vertexCount;

    /// <summary>Number of indices in <see cref="Triangles"/> (three per triangle).</summary>
    public int IndexCount => _indexCount;

    public ReadOnlySpan<Vector3> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Triangles => _triangles.AsSpan(0, _indexCount);

    /// <summary>One normal per vertex, or empty when the mesh has none that match its vertices.</summary>
    public ReadOnlySpan<Vector3> Normals => _normalCount == _vertexCount ? _normals.AsSpan(0, _normalCount) : default;

    /// <summary>One colour per vertex, or empty when the mesh has none that match its vertices.</summary>
    public ReadOnlySpan<Color> Colors => _colorCount == _vertexCount ? _colors.AsSpan(0, _colorCount) : default;

    /// <summary>Axis-aligned box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty) RecalculateBounds();
            return _bounds;
        }
    }

    public void SetVertices(List<Vector3> vertices) => SetVertices(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));

    // Preferred, so that a collection expression like [a, b, c] is not ambiguous with the list overload.
    [OverloadResolutionPriority(1)]
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        Fit(ref _vertices, vertices.Length);
        vertices.CopyTo(_vertices);
        _vertexCount = vertices.Length;
        _boundsDirty = true;
        Version++;
    }

    /// <summary>Sets the triangle list; every index must name an existing vertex.</summary>
    public void SetTriangles(List<int> triangles) => SetTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(triangles));

    [OverloadResolutionPriority(1)]
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"A triangle list needs a multiple of three indices, not {triangles.Length}.", nameof(triangles));
        int bad = _vertexCount == 0 ? (triangles.IsEmpty ? -1 : 0) : triangles.IndexOfAnyExceptInRange(0, _vertexCount - 1);
        if (bad >= 0)
            throw new ArgumentOutOfRangeException(nameof(triangles), $"Index {triangles[bad]} is outside the {_vertexCount} vertices of mesh '{Name}'.");
        Fit(ref _triangles, triangles.Length);
        triangles.CopyTo(_triangles);
        _indexCount = triangles.Length;
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        Fit(ref _normals, normals.Length);
        normals.CopyTo(_normals);
        _normalCount = normals.Length;
        _uniformNormal = null;
        Version++;
    }

    /// <summary>
    /// Gives every vertex the same normal, as a flat mesh has. Refilling a mesh that already has that
    /// normal everywhere writes only the vertices it did not have before.
    /// </summary>
    public void SetUniformNormals(Vector3 normal)
    {
        int filled = _uniformNormal == normal ? Math.Min(_normals.Length, _uniformCapacity) : 0;
        Fit(ref _normals, _vertexCount);
        if (filled < _vertexCount) _normals.AsSpan(filled, _vertexCount - filled).Fill(normal);
        _uniformNormal = normal;
        _uniformCapacity = Math.Max(filled, _vertexCount);
        _normalCount = _vertexCount;
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        Fit(ref _colors, colors.Length);
        colors.CopyTo(_colors);
        _colorCount = colors.Length;
        Version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles; a front face's normal points at its viewer.</summary>
    public void RecalculateNormals()
    {
        _uniformNormal = null;
        Fit(ref _normals, _vertexCount);
        var normals = _normals.AsSpan(0, _vertexCount);
        normals.Clear();
        for (int t = 0; t + 2 < _indexCount; t += 3)
        {
            int a = _triangles[t], b = _triangles[t + 1], c = _triangles[t + 2];
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            var len = normals[i].Length();
            normals[i] = len > 1e-12f ? normals[i] / len : -Vector3.UnitZ;
        }
        _normalCount = _vertexCount;
        Version++;
    }

    /// <summary>Empties the mesh and keeps its buffers for the next fill.</summary>
    public void Clear()
    {
        _vertexCount = _indexCount = _normalCount = _colorCount = 0;
        _boundsDirty = true;
        Version++;
    }

    /// <summary>
    /// Empties the mesh and gives its buffers back to the shared pool, for a mesh that is put away until it is
    /// filled again, so that other meshes growing meanwhile take them instead of making new ones.
    /// </summary>
    public void Release()
    {
        Clear();
        Return(ref _vertices);
        Return(ref _triangles);
        Return(ref _normals);
        Return(ref _colors);
        _uniformNormal = null;
        _uniformCapacity = 0;
    }

    private void Return<T>(ref T[] buffer)
    {
        if (Pooled) BufferPool<T>.Return(buffer);
        buffer = [];
    }

    private void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertexCount == 0)
        {
            _bounds = default;
            return;
        }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertexCount; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    private void Fit<T>(ref T[] buffer, int count)
    {
        if (buffer.Length >= count) return;
        // Grow with headroom so a mesh that creeps up in size does not reallocate every frame.
        int size = Math.Max(count, buffer.Length + buffer.Length / 2);
        var grown = Pooled ? BufferPool<T>.Rent(size) : new T[size];
        buffer.CopyTo(grown, 0);
        if (Pooled) BufferPool<T>.Return(buffer);
        buffer = grown;
    }
}
