using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// A soft rim on the sand's face along every carved edge, rebuilt whenever the region's outline changes:
/// light where the edge faces the key light (the lip rounds down into the channel and catches it),
/// shadowed where it faces away, so pockets and channels read as cut into the sand. The sides of the
/// block keep their plain edge, also where a channel opens them, and the rim stays on the sand where a
/// channel leaves only a thin wedge of it.
/// </summary>
public sealed class SandRim : Behaviour
{
    /// <summary>
    /// Slightly in front of the face, so the rim never fights it for the same depth (a depth buffer step is about
    /// 0.00002 there); nearer the camera, perspective draws the rim's edge a little off the face's.
    /// </summary>
    private const float Lift = 0.001f;

    /// <summary>
    /// How far the rim's outer edge reaches past the face's, more than perspective moves it anywhere on the screen,
    /// so no pixel along the edge shows the face without its rim.
    /// </summary>
    private const float Outset = 0.001f;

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
    private readonly MeshGenerator.BufferList<bool> _carved = new();
    private readonly MeshGenerator.BufferList<Vector2> _normals = new();
    private readonly MeshGenerator.BufferList<Vector2> _inner = new();
    private readonly MeshGenerator.BufferList<Vector2> _outer = new();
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
        _carved.Release();
        _normals.Release();
        _inner.Release();
        _outer.Release();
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
        // The sides of the block lie in its outermost squares, between the empty border and the first points of
        // sand; a cut that reaches a side only moves the edge there within those squares.
        float s = grid.scale;
        var side = new Vector2((grid.width - 3) * s / 2f, (grid.height - 3) * s / 2f) - new Vector2(1e-4f * s);
        foreach (var outline in mesher.outlines)
        {
            var loop = CollectionsMarshal.AsSpan(outline);
            int n = loop.Length - 1;
            if (n < 3) continue;
            _carved.Clear();
            _normals.Clear();
            for (int i = 0; i < n; i++)
            {
                Vector2 a = Xy(points[loop[i]]), b = Xy(points[loop[i + 1]]);
                _carved.Add(!(OnSide(a, side) && OnSide(b, side)));
                _normals.Add(Normal(a, b));
            }
            _inner.Clear();
            _outer.Clear();
            for (int i = 0; i < n; i++)
            {
                var p = Xy(points[loop[i]]);
                int before = (i + n - 1) % n;
                var inward = -Miter(_carved[before] ? _normals[before] : Vector2.Zero, _carved[i] ? _normals[i] : Vector2.Zero);
                _inner.Add(p + inward * width * Reach(mesher, p, inward * width));
                _outer.Add(p - inward * Outset);
            }
            for (int i = 0; i < n; i++)
            {
                if (!_carved[i]) continue;
                var outward = _normals[i];
                float facing = Vector2.Dot(outward, light);
                var color = Color.Lerp(shadow, lit, Math.Clamp(facing * 0.5f + 0.5f, 0f, 1f));
                var edge = color.WithAlpha(strength * (0.35f + 0.65f * MathF.Abs(facing)));
                int first = _vertices.Count;
                _vertices.Add(new Vector3(_outer[i], -Lift));
                _vertices.Add(new Vector3(_outer[(i + 1) % n], -Lift));
                _vertices.Add(new Vector3(_inner[i], -Lift));
                _vertices.Add(new Vector3(_inner[(i + 1) % n], -Lift));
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
            _mesh = new Mesh("Sand rim") { Pooled = true };
            GetComponent<MeshFilter>()!.Mesh = _mesh;
        }
        _mesh.Clear();
        _mesh.SetVertices(_vertices.AsSpan());
        _mesh.SetTriangles(_triangles.AsSpan());
        _mesh.SetColors(_colors.AsSpan());
        _mesh.SetUniformNormals(-Vector3.UnitZ);
    }

    /// <summary>True when the point lies in the block's outermost squares, where its uncarved sides run.</summary>
    private static bool OnSide(Vector2 p, Vector2 side) => MathF.Abs(p.X) >= side.X || MathF.Abs(p.Y) >= side.Y;

    /// <summary>
    /// The outward miter at a corner between two edges' normals, as long as keeps the rim's width along both
    /// (at most <see cref="MaxMiter"/> widths); at a rim's end, where one edge has none, the other's normal.
    /// </summary>
    private static Vector2 Miter(Vector2 before, Vector2 after)
    {
        if (before == Vector2.Zero) return after;
        if (after == Vector2.Zero) return before;
        var sum = before + after;
        var miter = sum.LengthSquared() > 1e-8f ? Vector2.Normalize(sum) : after;
        return miter / MathF.Max(Vector2.Dot(miter, after), 1f / MaxMiter);
    }

    /// <summary>
    /// How much of its full reach the rim may go into the sand from an edge point: all of it where the sand is
    /// deep enough, else half the way to where the sand ends again, so a rim never reaches past a thin wedge or
    /// sliver onto the channel or the sky beyond, and two rims facing each other across a sliver meet in its middle.
    /// </summary>
    private static float Reach(MeshGenerator mesher, Vector2 from, Vector2 full)
    {
        const int Samples = 8, Refinements = 4;
        float inside = 0f, outside = -1f;
        // Up to twice the reach, so the halving leaves sand that deep untouched.
        for (int k = 1; k <= Samples; k++)
        {
            float t = 2f * k / Samples;
            if (mesher.FaceContains(from + full * t))
            {
                inside = t;
                continue;
            }
            outside = t;
            break;
        }
        if (outside < 0f) return 1f;
        for (int k = 0; k < Refinements; k++)
        {
            float t = (inside + outside) / 2f;
            if (mesher.FaceContains(from + full * t)) inside = t;
            else outside = t;
        }
        return MathF.Min(1f, inside / 2f);
    }

    /// <summary>The edge's normal in the face's plane, pointing out of the sand, as the wall built on it faces.</summary>
    private static Vector2 Normal(Vector2 from, Vector2 to)
    {
        var d = to - from;
        var n = new Vector2(-d.Y, d.X);
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.Zero;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}
