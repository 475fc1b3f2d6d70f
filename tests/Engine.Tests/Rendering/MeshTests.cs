/*
 * Checks mesh data: version counting, buffer reuse, the matching of normals and colours to
 * vertices, index checks and the winding of primitives. Meshes are filled and read directly, so no
 * host is started. Vertices are set first, because triangles are checked against them and normals
 * and colours count only while their number matches. The allocation tests fill the buffers once
 * before measuring.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class MeshTests
{
    [Fact]
    public void Refilling_a_mesh_that_fits_allocates_nothing_and_bumps_the_version()
    {
        var mesh = new Mesh();
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var colors = new Color[3000];
        for (int i = 0; i < 3000; i++) vertices.Add(new Vector3(i, i % 7, 0f));
        // Overlapping index triples 0-1-2, 1-2-3 and so on give 2998 triangles from 3000 vertices.
        for (int i = 0; i + 2 < 3000; i++) triangles.AddRange([i, i + 1, i + 2]);

        void Fill()
        {
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
            mesh.SetColors(colors);
            mesh.RecalculateNormals();
        }

        Fill();
        int version = mesh.Version;
        Fill();
        // One fill makes four changes, three setters and the recalculation, and each raises the
        // version by one.
        Assert.Equal(version + 4, mesh.Version);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int i = 0; i < 10; i++) Fill();
        }));
        Assert.Equal(3000, mesh.Normals.Length);
    }

    [Fact]
    public void A_pooled_mesh_put_away_leaves_its_buffers_to_the_next_one()
    {
        // A size no other test fills, so that no test running meanwhile takes these buffers.
        var vertices = new Vector3[70_000];
        var first = new Mesh { Pooled = true };
        var second = new Mesh { Pooled = true };
        first.SetVertices(vertices);
        first.SetUniformNormals(-Vector3.UnitZ);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            // First must release before second is filled, or second would need buffers of its own.
            // The action ends with first filled and second empty, as it began, so it can be
            // repeated.
            first.Release();
            second.SetVertices(vertices);
            second.SetUniformNormals(-Vector3.UnitZ);
            second.Release();
            first.SetVertices(vertices);
            first.SetUniformNormals(-Vector3.UnitZ);
        }));
        Assert.Equal(70_000, first.Normals.Length);
    }

    [Fact]
    public void Normals_and_colours_count_only_while_they_match_the_vertices()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, Vector3.UnitX]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetColors([Color.Red, Color.Red, Color.Red]);
        mesh.RecalculateNormals();

        // Zero, up, right is clockwise seen from negative z, and Cross(UnitY, UnitX) = -UnitZ
        // gives the normal.
        Assert.Equal(-Vector3.UnitZ, mesh.Normals[1]);
        Assert.Equal(3, mesh.Colors.Length);

        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.One]);
        // Three normals and three colours no longer fit four vertices, so both read as empty until
        // they are set again.
        Assert.True(mesh.Normals.IsEmpty);
        Assert.True(mesh.Colors.IsEmpty);

        mesh.Clear();
        Assert.Equal(0, mesh.VertexCount);
        Assert.Equal(0, mesh.IndexCount);
    }

    [Fact]
    public void A_triangle_naming_a_missing_vertex_is_refused()
    {
        var mesh = new Mesh("sand face");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitY, Vector3.UnitX]);

        // Three vertices allow indices 0 to 2, so 3 is the first one out of range; the message has
        // to carry the mesh's name.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetTriangles([0, 1, 3]));
        Assert.Contains("sand face", e.Message);
    }

    public static TheoryData<string> Shapes => new() { "sphere", "box", "disc" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Primitive_faces_wind_clockwise_for_a_viewer_outside(string shape)
    {
        var mesh = shape switch
        {
            "sphere" => Primitives.Sphere(1f, 12, 8),
            "box" => Primitives.Box(new Vector3(2f, 1f, 3f)),
            _ => Primitives.Disc(1f, 12),
        };
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            var face = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            // The sphere and box surround the origin, so a triangle's centroid points outward. A
            // disc's centroid lies in its own plane and tells no side, so its facing direction is
            // given.
            var outward = shape == "disc" ? -Vector3.UnitZ : (a + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The strict comparison also rejects triangles without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} of the {shape} faces inward");
            Assert.True(Vector3.Dot(mesh.Normals[t[i]], outward) > 0f);
        }
    }
}
