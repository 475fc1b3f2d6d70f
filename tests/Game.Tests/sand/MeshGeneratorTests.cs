/*
 * Checks the sand mesher's output on small height maps: face vertices and triangles, outlines,
 * wall mesh, collider paths and the point-on-face query. Some tests hold it against a second
 * computation (ReferenceMesher, recalculated normals or a search through the triangles) on maps
 * that Random fills from a fixed seed; the others use tiny grids whose result can be counted by
 * hand. A mesher holds its results as its own state and a later GenerateMesh replaces them, so a
 * test builds first and reads afterwards. A value of 0.7 or more counts as sand.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Sand;

public sealed class MeshGeneratorTests : IDisposable
{
    private readonly SandFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Leaves the border at 0, so sand stays off the edge of the grid and outlines can close inside
    /// it. Inner points get 0, 1, exactly the surface level 0.7 or a random fraction with equal
    /// chance, which brings up the equality case often. The same seed gives the same map.
    /// </summary>
    private static float[,] Random(int w, int h, int seed)
    {
        var rng = new System.Random(seed);
        var map = new float[w, h];
        for (int c = 1; c < w - 1; c++)
            for (int r = 1; r < h - 1; r++)
                map[c, r] = rng.Next(4) switch { 0 => 0f, 1 => 1f, 2 => 0.7f, _ => (float)rng.NextDouble() };
        return map;
    }

    [Theory]
    [InlineData(12, 9, 1f, 1)]
    [InlineData(30, 20, 0.25f, 2)]
    [InlineData(17, 23, 0.6f, 3)]
    public void Output_matches_the_plain_algorithm_exactly_and_repeated_builds_agree(int w, int h, float s, int seed)
    {
        var map = Random(w, h, seed);
        var (vertices, triangles, outlines) = ReferenceMesher.Build(map, s);
        var mesher = SandFixture.NewMesher();

        for (int build = 0; build < 2; build++)
        {
            // Another map of the same size goes through the same mesher first, so anything left
            // over from an earlier build would show as a difference.
            mesher.GenerateMesh(Random(w, h, seed + 100), s);
            mesher.GenerateMesh(map, s);
            Assert.Equal(vertices, mesher.vertices);
            Assert.Equal(triangles, mesher.triangles);
            Assert.Equal(outlines, mesher.outlines);
            Assert.Equal(outlines.Count, mesher.wallCollider!.PathCount);
            // An outline closes itself by repeating its first index at the end, and the collider
            // path leaves that repeat out: indices 4, 7, 9, 4 give a path of three points.
            for (int k = 0; k < outlines.Count; k++)
                Assert.Equal(outlines[k].SkipLast(1).Select(i => new Vector2(vertices[i].X, vertices[i].Y)), mesher.wallCollider.GetPath(k));
        }
    }

    [Theory]
    [InlineData(12, 9, 4)]
    [InlineData(25, 31, 5)]
    public void Face_and_wall_normals_are_what_recalculating_them_gives(int w, int h, int seed)
    {
        var mesher = SandFixture.NewMesher();
        mesher.GenerateMesh(Random(w, h, seed), 0.3f);
        var face = mesher.FaceMesh!;
        var v = face.Vertices;
        var t = face.Triangles;
        // Sums the signed Z of the cross products per vertex. Triangles that wind clockwise, seen
        // with Y up, give a negative Z. A vertex whose sum stays 0 has only collapsed triangles
        // and so no direction to recalculate; its stored normal is still checked.
        var area = new float[v.Length];
        for (int i = 0; i < t.Length; i += 3)
        {
            float z = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Z;
            // Triangles with an edge point on its grid point have no area; only real ones carry a direction.
            if (MathF.Abs(z) < 1e-6f) continue;
            Assert.True(z < 0f, $"triangle {i / 3} winds away from the camera");
            area[t[i]] += z;
            area[t[i + 1]] += z;
            area[t[i + 2]] += z;
        }
        var reference = new Engine.Rendering.Mesh();
        reference.SetVertices(v);
        reference.SetTriangles(t);
        reference.RecalculateNormals();
        for (int i = 0; i < v.Length; i++)
        {
            Assert.Equal(-Vector3.UnitZ, face.Normals[i]);
            if (area[i] < 0f) Assert.Equal(-Vector3.UnitZ, reference.Normals[i]);
        }

        var walls = mesher.WallMesh!;
        var recalculated = new Engine.Rendering.Mesh();
        recalculated.SetVertices(walls.Vertices);
        recalculated.SetTriangles(walls.Triangles);
        recalculated.RecalculateNormals();
        for (int i = 0; i < walls.VertexCount; i++)
            Assert.True(Vector3.Distance(recalculated.Normals[i], walls.Normals[i]) < 1e-5f, $"wall vertex {i}");
    }

    [Fact]
    public void A_fresh_region_has_one_outline_just_outside_its_full_points_with_cut_corners()
    {
        var mesher = SandFixture.NewMesher();
        var map = SandFixture.Grid(".....", ".###.", ".###.", ".....");
        mesher.GenerateMesh(map, 2f);

        Assert.Single(mesher.outlines);
        var outline = mesher.outlines[0].Select(i => mesher.vertices[i]).ToList();
        Assert.Equal(outline[0], outline[^1]);
        // Full points span x = -2..2 and y = -1..1 (spacing 2); the crossing of 1→0 at 0.7 lies 0.3 of a spacing out.
        float minX = outline.Min(p => p.X), maxX = outline.Max(p => p.X), minY = outline.Min(p => p.Y), maxY = outline.Max(p => p.Y);
        // 0.3 of a spacing of 2 is 0.6, hence 2.6 and 1.6. The comparison has no tolerance.
        Assert.Equal((-2.6f, 2.6f, -1.6f, 1.6f), (minX, maxX, minY, maxY));
        // A corner square has a single full point, so the outline cuts across it between two edge
        // points and misses the corner of the bounding box.
        foreach (var corner in new[] { new Vector3(-2.6f, -1.6f, 0), new Vector3(2.6f, 1.6f, 0), new Vector3(-2.6f, 1.6f, 0), new Vector3(2.6f, -1.6f, 0) })
            Assert.DoesNotContain(outline, p => Vector3.Distance(p, corner) < 1e-4f);
    }

    /// <summary>
    /// A ring has an outer and an inner outline, two separate blocks have one each, and an empty
    /// grid has none but must still build.
    /// </summary>
    [Theory]
    [InlineData(new[] { ".......", ".#####.", ".##.##.", ".#####.", "......." }, 2)]
    [InlineData(new[] { ".......", ".##.##.", ".##.##.", "......." }, 2)]
    [InlineData(new[] { ".....", ".....", "....." }, 0)]
    public void Each_outline_becomes_one_collider_path(string[] rows, int expected)
    {
        var mesher = SandFixture.NewMesher();
        mesher.GenerateMesh(SandFixture.Grid(rows), 1f);
        Assert.Equal(expected, mesher.outlines.Count);
        Assert.Equal(expected, mesher.wallCollider!.PathCount);
        // The repeated first index makes a list one longer than its number of edges. Wall edges
        // share no vertices: each is a quad with 4 vertices and two triangles, so 6 indices.
        int edges = mesher.outlines.Sum(o => o.Count - 1);
        Assert.Equal(4 * edges, mesher.WallMesh!.Vertices.Length);
        Assert.Equal(6 * edges, mesher.WallMesh.Triangles.Length);
    }

    [Theory]
    [InlineData(10, new[] { "#.", ".#" })]
    [InlineData(5, new[] { ".#", "#." })]
    public void Diagonal_configurations_fill_a_hexagon_of_four_triangles(int configuration, string[] rows)
    {
        var mesher = SandFixture.NewMesher();
        mesher.GenerateMesh(SandFixture.Grid(rows), 1f);
        Assert.Equal(configuration, mesher.squareGrid!.SquareAt(0, 0).configuration);
        // Two opposite full corners and four edge points make 6 vertices; splitting a hexagon
        // takes 6 - 2 = 4 triangles, which is 12 indices.
        Assert.Equal(12, mesher.triangles.Count);
        Assert.Equal(6, mesher.vertices.Count);
    }

    [Fact]
    public void A_value_of_exactly_the_iso_level_is_sand_and_its_edge_points_coincide_with_it()
    {
        var mesher = SandFixture.NewMesher();
        var map = new float[3, 3];
        map[1, 1] = 0.7f;
        mesher.GenerateMesh(map, 1f);
        var node = mesher.squareGrid!.NodeAt(1, 1);
        Assert.True(node.active);
        // Between 0.7 and 0 the crossing at 0.7 lies at distance 0 from the full point, so both
        // edge points fall on it.
        Assert.Equal(node.position, node.above.position);
        Assert.Equal(node.position, node.right.position);
        Assert.NotEmpty(mesher.triangles);
    }

    [Theory]
    [InlineData(12, 9, 1f, 6)]
    [InlineData(20, 16, 0.1f, 7)]
    public void A_point_is_on_the_face_exactly_where_a_triangle_of_the_face_covers_it(int w, int h, float s, int seed)
    {
        var mesher = SandFixture.NewMesher();
        mesher.GenerateMesh(Random(w, h, seed), s);
        var v = mesher.vertices;
        var t = mesher.triangles;
        var rng = new System.Random(seed);
        int on = 0;
        for (int k = 0; k < 4000; k++)
        {
            // Across the grid and a square beyond it.
            var p = new Vector2(((float)rng.NextDouble() - 0.5f) * (w + 2) * s, ((float)rng.NextDouble() - 0.5f) * (h + 2) * s);
            float nearest = float.MaxValue;
            bool covered = false;
            for (int i = 0; i < t.Count; i += 3)
            {
                Vector2 a = new(v[t[i]].X, v[t[i]].Y), b = new(v[t[i + 1]].X, v[t[i + 1]].Y), c = new(v[t[i + 2]].X, v[t[i + 2]].Y);
                // A triangle collapsed to one point has three cross products of 0 and would seem
                // to cover every point, and its edges of length 0 would turn the distances below
                // into NaN.
                if (MathF.Abs(Cross(b - a, c - a)) < 1e-9f) continue;
                // The face winds clockwise, so a point inside has all three products at or below
                // 0. Divided by the edge's length, a product is the distance to the line through
                // that edge.
                float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
                covered |= d1 <= 0f && d2 <= 0f && d3 <= 0f;
                nearest = MathF.Min(nearest, MathF.Min(MathF.Abs(d1) / (b - a).Length(), MathF.Min(MathF.Abs(d2) / (c - b).Length(), MathF.Abs(d3) / (a - c).Length())));
            }
            // Rounding decides points on an edge either way.
            if (nearest < 1e-4f * s) continue;
            Assert.True(covered == mesher.FaceContains(p), $"{p} is {(covered ? "" : "not ")}on the face");
            if (covered) on++;
        }
        // Keeps the comparison from passing on a one-sided sample: between 10 and 90 percent of
        // the 4000 points must lie on the face.
        Assert.InRange(on, 400, 3600);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
