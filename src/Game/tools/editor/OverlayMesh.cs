using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Flat shapes in the plane of the sand, in vertex colours, gathered anew every frame and handed to one mesh: lines
/// of a width in world units, outlines of circles and boxes, filled discs and quads. All lie at one depth and are
/// drawn in the order added (the depth test lets equal depths through), so what is added later is drawn on top.
/// The buffers are kept, so a frame allocates nothing once they have grown.
/// </summary>
public sealed class OverlayMesh
{
    private const int CircleSegments = 48;

    private readonly List<Vector3> _vertices = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    public Mesh Mesh { get; } = new("Editor overlay");

    /// <summary>Where the points of the shapes added from now on go, when not where they are given (see <see cref="EditorView.Lift"/>).</summary>
    public Func<Vector2, Vector2>? Map { get; set; }

    public void Clear()
    {
        _vertices.Clear();
        _colors.Clear();
        _triangles.Clear();
    }

    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-12f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2f);
        Quad(a - side, a + side, b + side, b - side, color);
    }

    /// <summary>A line drawn in dashes of <paramref name="dash"/> with gaps as long.</summary>
    public void Dashed(Vector2 a, Vector2 b, float width, float dash, Color color)
    {
        float length = Vector2.Distance(a, b);
        if (length <= 0f || dash <= 0f) return;
        var unit = (b - a) / length;
        for (float t = 0f; t < length; t += 2f * dash) Line(a + unit * t, a + unit * MathF.Min(t + dash, length), width, color);
    }

    public void Polyline(ReadOnlySpan<Vector2> points, bool closed, float width, Color color)
    {
        for (int i = 0; i + 1 < points.Length; i++) Line(points[i], points[i + 1], width, color);
        if (closed && points.Length > 2) Line(points[^1], points[0], width, color);
        // Squares at the joints, so corners are not notched.
        foreach (var p in points) Square(p, width, color);
    }

    public void Circle(Vector2 centre, float radius, float width, Color color, bool dashed = false)
    {
        for (int i = 0; i < CircleSegments; i++)
        {
            if (dashed && i % 2 == 1) continue;
            Line(OnCircle(centre, radius, i), OnCircle(centre, radius, i + 1), width, color);
        }
    }

    public void Disc(Vector2 centre, float radius, Color color)
    {
        int first = _vertices.Count;
        Add(centre, color);
        for (int i = 0; i < CircleSegments; i++) Add(OnCircle(centre, radius, i), color);
        for (int i = 0; i < CircleSegments; i++)
        {
            _triangles.Add(first);
            _triangles.Add(first + 1 + (i + 1) % CircleSegments);
            _triangles.Add(first + 1 + i);
        }
    }

    /// <summary>The outline of a box of <paramref name="size"/> centred on <paramref name="centre"/>, turned by <paramref name="degrees"/>.</summary>
    public void Box(Vector2 centre, Vector2 size, float degrees, float width, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Corners(centre, size, degrees, corners);
        Polyline(corners, closed: true, width, color);
    }

    public void FilledBox(Vector2 centre, Vector2 size, float degrees, Color color)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(centre, size, degrees, c);
        Quad(c[0], c[1], c[2], c[3], color);
    }

    /// <summary>A filled square of side <paramref name="side"/> around <paramref name="centre"/>, as handles are drawn.</summary>
    public void Square(Vector2 centre, float side, Color color) => FilledBox(centre, new Vector2(side), 0f, color);

    public static void Corners(Vector2 centre, Vector2 size, float degrees, Span<Vector2> into)
    {
        var h = size / 2f;
        into[0] = centre + LevelElements.Rotate(new Vector2(-h.X, -h.Y), degrees);
        into[1] = centre + LevelElements.Rotate(new Vector2(h.X, -h.Y), degrees);
        into[2] = centre + LevelElements.Rotate(new Vector2(h.X, h.Y), degrees);
        into[3] = centre + LevelElements.Rotate(new Vector2(-h.X, h.Y), degrees);
    }

    /// <summary>Hands what was gathered to <see cref="Mesh"/>.</summary>
    public void Publish()
    {
        Mesh.Clear();
        Mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices));
        Mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        Mesh.SetTriangles(CollectionsMarshal.AsSpan(_triangles));
        Mesh.SetUniformNormals(-Vector3.UnitZ);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color color)
    {
        int first = _vertices.Count;
        Add(a, color);
        Add(b, color);
        Add(c, color);
        Add(d, color);
        _triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    private void Add(Vector2 p, Color color)
    {
        _vertices.Add(new Vector3(Map is { } map ? map(p) : p, 0f));
        _colors.Add(color);
    }

    private static Vector2 OnCircle(Vector2 centre, float radius, int i)
    {
        float a = i * MathF.Tau / CircleSegments;
        return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
