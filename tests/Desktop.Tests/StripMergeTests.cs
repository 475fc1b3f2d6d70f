using System.Numerics;
using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>Runs of quads along straight sides are drawn as one quad, and nothing that would change the picture is merged.</summary>
public sealed class StripMergeTests
{
    /// <summary>A column of <paramref name="quads"/> unit quads, corner 2y on the left and 2y + 1 on the right of height y, in the mesher's order.</summary>
    private static (Vector3[] Positions, Vector3[] Normals, Raylib_cs.Color[] Colors, int[] Triangles) Column(int quads)
    {
        var positions = new Vector3[2 * (quads + 1)];
        for (int y = 0; y <= quads; y++)
        {
            positions[2 * y] = new Vector3(0f, y, 0f);
            positions[2 * y + 1] = new Vector3(1f, y, 0f);
        }
        var normals = Enumerable.Repeat(Vector3.UnitZ, positions.Length).ToArray();
        var colors = Enumerable.Repeat(Raylib_cs.Color.White, positions.Length).ToArray();
        var triangles = new List<int>();
        for (int k = 0; k < quads; k++)
        {
            int a = 2 * (k + 1), b = a + 1, c = 2 * k + 1, d = 2 * k;
            triangles.AddRange([a, b, c, a, c, d]);
        }
        return (positions, normals, colors, triangles.ToArray());
    }

    private static int[] Merge(Vector3[] positions, Vector3[] normals, Raylib_cs.Color[] colors, int[] triangles)
    {
        var into = new ushort[triangles.Length];
        int n = StripMerge.Run(triangles, positions, normals, colors, into);
        return into.Take(n).Select(i => (int)i).ToArray();
    }

    [Fact]
    public void A_straight_column_becomes_one_quad_from_its_bottom_to_its_top()
    {
        var (p, n, c, t) = Column(3);
        Assert.Equal([6, 7, 1, 6, 1, 0], Merge(p, n, c, t));
    }

    /// <summary>Four quads with one corner changed: the runs end at that corner, on both joints it lies on.</summary>
    [Theory]
    [InlineData("colour", new[] { 2, 3, 1, 2, 1, 0, 4, 5, 3, 4, 3, 2, 8, 9, 5, 8, 5, 4 })]
    [InlineData("normal", new[] { 2, 3, 1, 2, 1, 0, 4, 5, 3, 4, 3, 2, 8, 9, 5, 8, 5, 4 })]
    [InlineData("bend", new[] { 6, 7, 1, 6, 1, 0, 8, 9, 7, 8, 7, 6 })]
    [InlineData("backwards", new[] { 2, 3, 1, 2, 1, 0, 4, 5, 3, 4, 3, 2, 8, 9, 5, 8, 5, 4 })]
    public void A_corner_that_looks_or_lies_otherwise_ends_the_run(string change, int[] expected)
    {
        var (p, n, c, t) = Column(4);
        switch (change)
        {
            case "colour": c[2] = new Raylib_cs.Color(200, 180, 150, 255); break;
            case "normal": n[3] = Vector3.Normalize(new Vector3(0.1f, 0f, 1f)); break;
            case "bend": p[9] = new Vector3(1.5f, 4f, 0f); break;
            // A side that folds back on itself is no straight side, though its corners lie on one line.
            case "backwards": p[3] = new Vector3(1f, 2.5f, 0f); break;
        }
        Assert.Equal(expected, Merge(p, n, c, t));
    }

    /// <summary>
    /// Side quads along an outline through <paramref name="points"/>, four corners each as the sand's walls have them:
    /// from, to, and both again a unit behind.
    /// </summary>
    private static (Vector3[] Positions, Vector3[] Normals, Raylib_cs.Color[] Colors, int[] Triangles) Sides(params Vector2[] points)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i + 1 < points.Length; i++)
        {
            Vector3 from = new(points[i], 0f), to = new(points[i + 1], 0f), depth = new(0f, 0f, 1f);
            int b = positions.Count;
            positions.AddRange([from, to, from + depth, to + depth]);
            var normal = Vector3.Normalize(Vector3.Cross(to - from, depth));
            normals.AddRange([normal, normal, normal, normal]);
            triangles.AddRange([b, b + 2, b + 3, b + 3, b + 1, b]);
        }
        return (positions.ToArray(), normals.ToArray(), Enumerable.Repeat(Raylib_cs.Color.White, positions.Count).ToArray(), triangles.ToArray());
    }

    public static TheoryData<Vector2[], int[]> SideRuns => new()
    {
        // Three edges on one line: one quad from the first corner to the last.
        { [new(0f, 0f), new(0f, 1f), new(0f, 2f), new(0f, 3f)], [0, 2, 11, 11, 9, 0] },
        // A turn after the second edge ends the run there.
        { [new(0f, 0f), new(0f, 1f), new(0f, 2f), new(1f, 3f)], [0, 2, 7, 7, 5, 0, 8, 10, 11, 11, 9, 8] },
        // An edge that turns back along the same line is no straight side.
        { [new(0f, 0f), new(0f, 2f), new(0f, 1f)], [0, 2, 3, 3, 1, 0, 4, 6, 7, 7, 5, 4] },
    };

    [Theory]
    [MemberData(nameof(SideRuns))]
    public void Side_quads_along_a_straight_stretch_of_outline_become_one(Vector2[] outline, int[] expected)
    {
        var (p, n, c, t) = Sides(outline);
        Assert.Equal(expected, Merge(p, n, c, t));
    }

    [Fact]
    public void Lone_triangles_and_quads_of_another_order_are_kept_as_they_are()
    {
        var (p, n, c, _) = Column(2);
        int[] triangles = [0, 1, 3, 2, 3, 1, 3, 5, 4];
        Assert.Equal(triangles, Merge(p, n, c, triangles));
    }
}
