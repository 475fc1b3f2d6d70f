using System.Numerics;
using Engine;

namespace Game.Tests.Sand;

public sealed class RegionGeneratorTests : IDisposable
{
    private readonly SandFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_fresh_region_is_full_inside_an_empty_border()
    {
        var region = SandFixture.NewRegion(5, 4);
        _fixture.Host.RunFrame(0.02f);
        for (int c = 0; c < 5; c++)
            for (int r = 0; r < 4; r++)
                Assert.Equal(c is >= 1 and <= 3 && r is 1 or 2 ? 1f : 0f, region.map[c, r]);
    }

    [Fact]
    public void A_cut_lowers_values_to_distance_over_radius_inside_the_circle_only()
    {
        var region = SandFixture.NewRegion(9, 9, position: new Vector3(10, 20, 0));
        _fixture.Host.RunFrame(0.02f);
        // Grid point (4, 4) sits at the region's position; its neighbours are one unit away.
        region.Cut(new Vector3(10, 20, 0), 1f);
        Assert.Equal(0f, region.map[4, 4]);
        Assert.Equal(1f, region.map[4, 5]);

        region.Cut(new Vector3(10, 20.5f, 99f), 1f);
        Assert.Equal(0f, region.map[4, 4]);
        Assert.Equal(0.5f, region.map[4, 5]);
        Assert.Equal(1f, region.map[4, 6]);
        Assert.Equal(1f, region.map[4, 3]);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(500f, -300f, 0f)]
    [InlineData(float.NaN, 0f, 1f)]
    public void An_infinite_radius_empties_every_point_from_any_finite_centre(float x, float y, float left)
    {
        var region = SandFixture.NewRegion(9, 7);
        _fixture.Host.RunFrame(0.02f);
        int version = region.MeshGenerator.FaceMesh!.Version;
        var grid = (float[,])region.map.Clone();

        region.Cut(new Vector3(x, y, 0), float.PositiveInfinity);

        Assert.Equal(left, region.map[4, 3]);
        Assert.All(region.map.Cast<float>(), v => Assert.True(v <= left));
        // The face is set again exactly when the grid changed; a centre that carves nothing keeps it.
        bool gridChanged = !grid.Cast<float>().SequenceEqual(region.map.Cast<float>());
        Assert.Equal(gridChanged, version != region.MeshGenerator.FaceMesh.Version);
    }

    [Theory]
    [InlineData("the same cut again", 0.5f, 8f, false)]
    [InlineData("a cut deep inside the hole", 2.9f, 2f, true)]
    public void A_cut_that_changes_no_sand_keeps_the_meshes_and_the_collider_paths_as_they_were(string cut, float x, float radius, bool lowersValues)
    {
        var region = SandFixture.NewRegion(20, 20);
        _fixture.Host.RunFrame(0.02f);
        var mesher = region.MeshGenerator;
        int faceVersion = mesher.FaceMesh!.Version, wallVersion = mesher.WallMesh!.Version;
        region.Cut(new Vector3(0.5f, 0.5f, 0), 8f);
        Assert.NotEqual(faceVersion, mesher.FaceMesh.Version);
        Assert.NotEqual(wallVersion, mesher.WallMesh.Version);

        var grid = (float[,])region.map.Clone();
        faceVersion = mesher.FaceMesh.Version;
        wallVersion = mesher.WallMesh.Version;
        var vertices = mesher.FaceMesh.Vertices.ToArray();
        var path = mesher.wallCollider!.GetPath(1);
        region.Cut(new Vector3(x, 0.5f, 0), radius);

        Assert.Equal(lowersValues, !grid.Cast<float>().SequenceEqual(region.map.Cast<float>()));
        Assert.True(faceVersion == mesher.FaceMesh.Version && wallVersion == mesher.WallMesh.Version, $"{cut}: a mesh was set again");
        Assert.Equal(vertices, mesher.FaceMesh.Vertices.ToArray());
        Assert.Equal(path, mesher.wallCollider.GetPath(1));
        var fresh = SandFixture.NewMesher();
        fresh.GenerateMesh(region.map, region.scale);
        Assert.Equal(fresh.vertices, mesher.vertices);
        Assert.Equal(fresh.triangles, mesher.triangles);
    }

    [Fact]
    public void A_cut_before_the_region_has_made_its_grid_changes_nothing_and_the_grid_comes_as_usual()
    {
        var region = SandFixture.NewRegion(12, 10);
        region.Cut(Vector3.Zero, 2f);
        Assert.Empty(region.map);
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(1f, region.map[5, 5]);
    }

    [Fact]
    public void A_hole_cut_in_the_middle_adds_a_second_outline_and_reinitialising_restores_full_sand()
    {
        var region = SandFixture.NewRegion(15, 15);
        _fixture.Host.RunFrame(0.02f);
        region.Cut(Vector3.Zero, 2.5f);
        Assert.Equal(2, region.MeshGenerator.outlines.Count);
        region.InialitizeMap();
        Assert.Single(region.MeshGenerator.outlines);
        Assert.Equal(1f, region.map[7, 7]);
    }

    [Fact]
    public void Stamps_carve_on_every_initialisation_in_hierarchy_order()
    {
        var region = SandFixture.NewRegion(15, 15);
        region.GameObject.SetActive(false);
        var stamp = new GameObject("stamp", region.Transform).AddComponent<Stamp>();
        stamp.radius = 2.5f;
        region.GameObject.SetActive(true);
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(0f, region.map[7, 7]);
        Assert.Equal(2, region.MeshGenerator.outlines.Count);

        region.map[7, 7] = 1f;
        region.InialitizeMap();
        Assert.Equal(0f, region.map[7, 7]);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(5, 2)]
    public void Grids_without_an_interior_give_no_mesh_and_no_paths(int w, int h)
    {
        var region = SandFixture.NewRegion(w, h);
        _fixture.Host.RunFrame(0.02f);
        Assert.Empty(region.MeshGenerator.triangles);
        Assert.Equal(0, region.MeshGenerator.wallCollider!.PathCount);
    }

    public static TheoryData<float, float[]> Strokes => new()
    {
        // A straight swipe, one that leaves the region and comes back, and one that crosses itself.
        { 0.6f, [-3f, 0f, 3f, 0.4f] },
        { 0.5f, [-2f, -2f, 9f, 1f, 2f, 2.5f, 0.3f, -3f] },
        { 1.1f, [-3f, -3f, 3f, 3f, 3f, -3f, -3f, 3f, 0.1f, 0.2f] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Cutting_along_a_stroke_gives_the_face_walls_and_paths_of_one_cut_per_point_with_one_rebuild(float radius, float[] xy)
    {
        var points = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector3(xy[2 * i], xy[2 * i + 1], 0)).ToArray();
        var eachCut = SandFixture.NewRegion(30, 24, 0.25f);
        var stroke = SandFixture.NewRegion(30, 24, 0.25f);
        _fixture.Host.RunFrame(0.02f);

        int firstCutFrom = eachCut.MeshGenerator.FaceMesh!.Version;
        eachCut.Cut(points[0], radius);
        int oneCutStep = eachCut.MeshGenerator.FaceMesh.Version - firstCutFrom;
        foreach (var p in points.Skip(1)) eachCut.Cut(p, radius);
        int before = stroke.MeshGenerator.FaceMesh!.Version;
        int buildsBefore = stroke.MeshGenerator.BuildCount;
        stroke.CutAlong(points, radius);

        var (expected, actual) = (eachCut.MeshGenerator, stroke.MeshGenerator);
        Assert.Equal(eachCut.map, stroke.map);
        Assert.Equal(expected.FaceMesh!.Vertices.ToArray(), actual.FaceMesh!.Vertices.ToArray());
        Assert.Equal(expected.FaceMesh.Triangles.ToArray(), actual.FaceMesh.Triangles.ToArray());
        Assert.Equal(expected.WallMesh!.Vertices.ToArray(), actual.WallMesh!.Vertices.ToArray());
        Assert.Equal(expected.WallMesh.Triangles.ToArray(), actual.WallMesh.Triangles.ToArray());
        Assert.Equal(expected.WallMesh.Normals.ToArray(), actual.WallMesh.Normals.ToArray());
        Assert.Equal(expected.wallCollider!.PathCount, actual.wallCollider!.PathCount);
        for (int k = 0; k < expected.wallCollider.PathCount; k++)
            Assert.Equal(expected.wallCollider.GetPath(k), actual.wallCollider.GetPath(k));

        // One rebuild moves the face's version on exactly as far as a single cut that carves sand does.
        Assert.Equal(1, actual.BuildCount - buildsBefore);
        Assert.True(oneCutStep > 0, "the first point of every stroke lies on sand");
        Assert.Equal(oneCutStep, actual.FaceMesh.Version - before);
    }
}
