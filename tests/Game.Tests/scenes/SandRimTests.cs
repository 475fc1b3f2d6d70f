using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The rim along carved edges stays on the sand and off the block's sides, wherever a channel opens a side.</summary>
public sealed class SandRimTests
{
    private const int Columns = 50, Rows = 44;
    private const float Spacing = 0.1f;

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(60f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(210f)]
    [InlineData(270f)]
    [InlineData(300f)]
    public void A_channel_out_through_a_side_leaves_a_rim_only_on_its_carved_edges_and_only_on_the_sand(float degrees)
    {
        using var host = HeadlessHost.StartEmpty();
        var level = new GameObject("Level");
        level.SetActive(false);
        var region = SandRegionFactory.Create("Sand", level.Transform, Vector3.Zero, Columns, Rows, Spacing, new Material(), new Material());
        var rimObject = new GameObject("Rim", region.Transform);
        var filter = rimObject.AddComponent<MeshFilter>();
        rimObject.AddComponent<MeshRenderer>();
        var rim = rimObject.AddComponent<SandRim>();
        rim.region = region;
        rim.width = 0.12f;
        level.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(0, filter.Mesh!.VertexCount);

        // A finger's stroke from beside the middle out past the side it points to, as a player drags it.
        var along = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        var start = 0.3f * new Vector2(along.Y, -along.X);
        var stroke = Enumerable.Range(0, 100).Select(k => new Vector3(start + along * (0.05f * k), 0f)).ToArray();
        region.CutAlong(stroke, 0.55f);
        host.RunFrames(1);

        var mesh = filter.Mesh!;
        var v = mesh.Vertices;
        var colors = mesh.Colors;
        var t = mesh.Triangles;
        Assert.True(t.Length > 0, "the channel has no rim");
        var face = region.MeshGenerator.FaceMesh!;
        for (int i = 0; i < t.Length; i += 3)
            for (int u = 0; u <= 4; u++)
                for (int w = 0; w <= 4 - u; w++)
                {
                    float l1 = u / 4f, l2 = w / 4f, l0 = 1f - l1 - l2;
                    float alpha = colors[t[i]].A * l0 + colors[t[i + 1]].A * l1 + colors[t[i + 2]].A * l2;
                    var p = v[t[i]] * l0 + v[t[i + 1]] * l1 + v[t[i + 2]] * l2;
                    // The rim's edge overlaps the face's by a hair, so no pixel along it shows the face bare.
                    if (alpha > 0.02f) Assert.True(DistanceToFace(face, new Vector2(p.X, p.Y)) < 0.002f, $"the rim shows off the sand at {p} (alpha {alpha:0.00})");
                }

        // The sides run in the outermost squares, between the empty border and the first points of sand.
        var firstSand = new Vector2((Columns - 3) * Spacing / 2f, (Rows - 3) * Spacing / 2f);
        bool Outermost(Vector3 p) => MathF.Abs(p.X) > firstSand.X + 1e-4f || MathF.Abs(p.Y) > firstSand.Y + 1e-4f;
        for (int q = 0; q < v.Length; q += 4)
            Assert.False(Outermost(v[q]) && Outermost(v[q + 1]), $"a rim runs along the side from {v[q]} to {v[q + 1]}");
    }

    private static float DistanceToFace(Mesh face, Vector2 p)
    {
        var v = face.Vertices;
        var t = face.Triangles;
        float nearest = float.MaxValue;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector2 a = Xy(v[t[i]]), b = Xy(v[t[i + 1]]), c = Xy(v[t[i + 2]]);
            // A triangle whose corners meet at an edge point has no area and covers nothing.
            if (MathF.Abs(Cross(b - a, c - a)) < 1e-9f) continue;
            float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
            if (!(MathF.Min(d1, MathF.Min(d2, d3)) < 0f && MathF.Max(d1, MathF.Max(d2, d3)) > 0f)) return 0f;
            nearest = MathF.Min(nearest, MathF.Min(ToSegment(p, a, b), MathF.Min(ToSegment(p, b, c), ToSegment(p, c, a))));
        }
        return nearest;
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;
}
