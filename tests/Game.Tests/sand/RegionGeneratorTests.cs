/*
 * Checks how a region's grid of values answers to start-up, cuts, stamps and initialising again,
 * and how its mesh follows. Each test builds its region through the fixture and runs a frame
 * before it reads the map or cuts. xUnit creates the class anew for each test case, so each has
 * its own host, ended by Dispose.
 */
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
        // Of the 20 points only the 3 by 2 block in the middle is 1.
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
        // The centre point is at distance 0 and drops to 0; its neighbour at distance 1, equal to
        // the radius, keeps 1.
        Assert.Equal(0f, region.map[4, 4]);
        Assert.Equal(1f, region.map[4, 5]);

        // This centre lies halfway between (4, 4) and (4, 5), so both would get 0.5 / 1 = 0.5. The
        // first keeps its lower 0, which shows that a cut only lowers values, and the Z of 99
        // plays no part.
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

        // A finite distance over an infinite radius is 0, while a NaN centre leaves the values as
        // they were.
        region.Cut(new Vector3(x, y, 0), float.PositiveInfinity);

        Assert.Equal(left, region.map[4, 3]);
        Assert.All(region.map.Cast<float>(), v => Assert.True(v <= left));
        // The mesh is built again even in the NaN case, where no value changes.
        Assert.NotEqual(version, region.MeshGenerator.FaceMesh.Version);
    }

    [Fact]
    public void Cutting_the_same_spot_twice_changes_no_value_but_meshes_again()
    {
        var region = SandFixture.NewRegion(12, 10);
        _fixture.Host.RunFrame(0.02f);
        region.Cut(new Vector3(0.3f, 0.2f, 0), 2f);
        // A copy is needed, since the map itself would be compared with itself after the second
        // cut.
        var after = (float[,])region.map.Clone();
        int version = region.MeshGenerator.FaceMesh!.Version;
        region.Cut(new Vector3(0.3f, 0.2f, 0), 2f);
        Assert.Equal(after, region.map);
        Assert.NotEqual(version, region.MeshGenerator.FaceMesh.Version);
    }

    [Fact]
    public void A_hole_cut_in_the_middle_adds_a_second_outline_and_reinitialising_restores_full_sand()
    {
        var region = SandFixture.NewRegion(15, 15);
        _fixture.Host.RunFrame(0.02f);
        region.Cut(Vector3.Zero, 2.5f);
        // One loop runs round the outside of the sand and one round the hole.
        Assert.Equal(2, region.MeshGenerator.outlines.Count);
        region.InialitizeMap();
        Assert.Single(region.MeshGenerator.outlines);
        Assert.Equal(1f, region.map[7, 7]);
    }

    [Fact]
    public void Stamps_carve_on_every_initialisation_in_hierarchy_order()
    {
        var region = SandFixture.NewRegion(15, 15);
        // Inactive while the stamp is added, so the stamp has its radius by the time the region is
        // switched on.
        region.GameObject.SetActive(false);
        var stamp = new GameObject("stamp", region.Transform).AddComponent<Stamp>();
        stamp.radius = 2.5f;
        region.GameObject.SetActive(true);
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(0f, region.map[7, 7]);
        Assert.Equal(2, region.MeshGenerator.outlines.Count);

        // Filled by hand, so that the 0 below can only come from the stamp carving again.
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
        // With a width or height of 1 or 2 every point belongs to the empty border, so there is no
        // sand to mesh.
        var region = SandFixture.NewRegion(w, h);
        _fixture.Host.RunFrame(0.02f);
        Assert.Empty(region.MeshGenerator.triangles);
        Assert.Equal(0, region.MeshGenerator.wallCollider!.PathCount);
    }
}
