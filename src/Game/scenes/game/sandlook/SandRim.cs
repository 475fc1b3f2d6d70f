using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// A soft rim on the sand's face along every carved edge, rebuilt whenever the region's outline changes:
/// light where the edge faces the key light (the lip rounds down into the channel and catches it),
/// shadowed where it faces away, so pockets and channels read as cut into the sand. The sides of the
/// block, which nothing carved, keep their plain edge.
/// </summary>
public sealed class SandRim : Behaviour
{
    /// <summary>Slightly in front of the face, so the rim never fights it for the same depth.</summary>
    private const float Lift = 0.004f;

    /// <summary>The longest miter at a sharp corner, as a multiple of the width.</summary>
    private const float MaxMiter = 2f;

    public RegionGenerator? region;
    public float width = 0.07f;
    public float strength = 0.8f;
    public Color lit = Color.White;
    public Color shadow = Color.Black;

    /// <summary>Direction towards the light in the face's plane.</summary>
    public Vector2 towardsLight = new(-0.5f, 0.8f);

    private readonly MeshGenerator.BufferList<Vector3> _vertices = new();
    private readonly MeshGenerator.BufferList<Color> _colors = new();
    private readonly MeshGenerator.BufferList<int> _triangles = new();
    private readonly MeshGenerator.BufferList<Vector2> _miters = new();
    private Mesh? _mesh;
    private int _builtVersion = -1;

    protected override void LateUpdate()
    {
        if (region is null || region.MeshGenerator.FaceMesh is not { } face || face.Version == _builtVersion) return;
        _builtVersion = face.Version;
        Rebuild(region.MeshGenerator, region);
    }

    // A level put away gives its storage back to the shared pool, as its mesher does; the rim is made again from the face
    // when the level shows again.
    protected override void OnDisable()
    {
        _vertices.Release();
        _colors.Release();
        _triangles.Release();
        _miters.Release();
        _mesh?.Release();
        _builtVersion = -1;
    }

    private void Rebuild(MeshGenerator mesher, RegionGenerator grid)
    {
        _vertices.Clear();
        _colors.Clear();
        _triangles.Clear();
        var points = mesher.vertices.AsSpan();
        var light = towardsLight.LengthSquared() > 1e-8f ? Vector2.Normalize(towardsLight) : Vector2.UnitY;
        // The uncarved sides of the block: the outline runs within a cell of the grid's border there.
        float s = grid.scale;
        float halfW = (grid.width - 1) * s / 2f - 0.8f * s, halfH = (grid.height - 1) * s / 2f - 0.8f * s;
        var centre = new Vector2(grid.offset.X - (grid.width - 1) * s / 2f, grid.offset.Y - (grid.height - 1) * s / 2f);
        foreach (var outline in mesher.outlines)
        {
            var loop = CollectionsMarshal.AsSpan(outline);
            int n = loop.Length - 1;
            if (n < 3) continue;
            _miters.Clear();
            for (int i = 0; i < n; i++)
            {
                var p = Xy(points[loop[i]]);
                var before = Normal(Xy(points[loop[(i + n - 1) % n]]), p);
                var after = Normal(p, Xy(points[loop[i + 1]]));
                var sum = before + after;
                var miter = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : after;
                float cos = MathF.Max(Vector2.Dot(miter, after), 1f / MaxMiter);
                _miters.Add(miter / cos);
            }
            for (int i = 0; i < n; i++)
            {
                var a = Xy(points[loop[i]]);
                var b = Xy(points[loop[i + 1]]);
                if (OnSide(a + centre, b + centre, halfW, halfH, s)) continue;
                var outward = Normal(a, b);
                float facing = Vector2.Dot(outward, light);
                var color = Color.Lerp(shadow, lit, Math.Clamp(facing * 0.5f + 0.5f, 0f, 1f));
                var edge = color.WithAlpha(strength * (0.35f + 0.65f * MathF.Abs(facing)));
                int first = _vertices.Count;
                _vertices.Add(new Vector3(a, -Lift));
                _vertices.Add(new Vector3(b, -Lift));
                _vertices.Add(new Vector3(a - _miters.Items[i] * width, -Lift));
                _vertices.Add(new Vector3(b - _miters.Items[(i + 1) % n] * width, -Lift));
                _colors.Add(edge);
                _colors.Add(edge);
                _colors.Add(color.WithAlpha(0f));
                _colors.Add(color.WithAlpha(0f));
                _triangles.Add(first);
                _triangles.Add(first + 2);
                _triangles.Add(first + 3);
                _triangles.Add(first);
                _triangles.Add(first + 3);
                _triangles.Add(first + 1);
            }
        }
        if (_mesh is null)
        {
            _mesh = new Mesh("Sand rim");
            GetComponent<MeshFilter>()!.Mesh = _mesh;
        }
        _mesh.Clear();
        _mesh.SetVertices(_vertices.AsSpan());
        _mesh.SetTriangles(_triangles.AsSpan());
        _mesh.SetColors(_colors.AsSpan());
        _mesh.SetUniformNormals(-Vector3.UnitZ);
    }

    /// <summary>True when the edge runs along one side of the block, where the grid's empty border is.</summary>
    private static bool OnSide(Vector2 a, Vector2 b, float halfW, float halfH, float cell) =>
        (MathF.Abs(a.X) >= halfW && MathF.Abs(b.X) >= halfW && MathF.Abs(a.X - b.X) < cell)
        || (MathF.Abs(a.Y) >= halfH && MathF.Abs(b.Y) >= halfH && MathF.Abs(a.Y - b.Y) < cell);

    /// <summary>The edge's normal in the face's plane, pointing out of the sand, as the wall built on it faces.</summary>
    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var n = new Vector2(-d.Y, d.X);
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.Zero;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
