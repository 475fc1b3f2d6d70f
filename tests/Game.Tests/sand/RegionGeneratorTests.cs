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
}
