/*
 * Checks how FloorManager lays out a level: how many sections it uses, where they and the finish
 * hang, when the section pool grows, and how the sand is restored. The constructor wires it to
 * real game, pool and region managers and fills the pool with ten sections. Tests then call
 * PrepareLevel and read FloorPoolList and the finish position. They keep the manager's own
 * sections-per-level setting, with which the count rises at every third level.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit;

namespace Game.Tests.Sand;

public sealed class FloorManagerTests : IDisposable
{
    /// <summary>
    /// No coordinate is zero, so the tests can see that sections take x and z from the start floor
    /// and move only in y.
    /// </summary>
    private static readonly Vector3 Start = new(2f, 10f, 1f);

    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly FloorManager _floors;
    private readonly PoolManager _pool;
    private readonly GameObject _template;

    public FloorManagerTests()
    {
        new GameObject("player").AddComponent<Player>();
        new GameObject("regions").AddComponent<RegionManager>();
        _template = SectionTemplate();
        var game = new GameObject("game").AddComponent<GameManager>();
        game._floorTemplate = _template;
        _pool = new GameObject("pool").AddComponent<PoolManager>();
        _floors = new GameObject("floors").AddComponent<FloorManager>();
        _floors._startFloor = new GameObject("start");
        _floors._startFloor.Transform.Position = Start;
        _floors._finishFloor = new GameObject("finish");
        // The manager gets its game and pool here, which must happen before a test calls
        // PrepareLevel.
        _floors.Installer(game, _pool);
        // Ten sections are the base for the list sizes below, which grow in steps of five: 15, 20,
        // 25.
        _pool.Pool(new PoolableObject(_template, 10, _floors.Transform));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A section as the scenes make it: a small sand region whose <see cref="Floor"/> points to it.</summary>
    private static GameObject SectionTemplate()
    {
        var section = GameObject.CreateTemplate("section");
        section.AddComponent<MeshFilter>();
        var mesher = section.AddComponent<MeshGenerator>();
        mesher.walls = new GameObject("walls", section.Transform).AddComponent<MeshFilter>();
        mesher.wallCollider = section.AddComponent<PolygonCollider2D>();
        var region = section.AddComponent<RegionGenerator>();
        (region.width, region.height) = (8, 6);
        var floor = section.AddComponent<Floor>();
        floor.regionGenerator = region;
        floor.meshGenerator = mesher;
        return section;
    }

    /// <summary>
    /// Measured downwards from the start floor, so a lower floor gives a larger positive number.
    /// </summary>
    private float Below(GameObject floor) => Start.Y - floor.Transform.Position.Y;

    /// <summary>
    /// Keeps the order of the pool list, which the layout tests rely on when they compare distances
    /// from top to bottom.
    /// </summary>
    private GameObject[] Active => _floors.FloorPoolList.Where(f => f.ActiveSelf).ToArray();

    /// <summary>
    /// The count is level / floorByLevel in whole numbers plus one: with 3, level 5 gives 1 + 1 = 2
    /// and level 6 gives 2 + 1 = 3. A setting of 0 gives one section instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(3, 5, 2)]
    [InlineData(3, 6, 3)]
    [InlineData(0, 7, 1)]
    [InlineData(1, 4, 5)]
    public void Sections_grow_by_one_every_floor_by_level_levels(int floorByLevel, int level, int sections)
    {
        _floors._floorByLevel = floorByLevel;
        Assert.Equal(sections, _floors.CalculateFloorCount(level));
    }

    [Fact]
    public void The_first_level_adds_five_sections_and_hangs_one_below_the_start_with_the_finish_under_it()
    {
        _floors.PrepareLevel(0);

        Assert.Equal(15, _floors.FloorPoolList.Count);
        var section = Assert.Single(Active);
        Assert.Same(_floors.FloorPoolList[0], section);
        Assert.Equal(5.5f, Below(section), 1e-4f);
        Assert.Equal(11f, Below(_floors.FinishFloor!), 1e-4f);
        Assert.Equal((Start.X, Start.Z), (section.Transform.Position.X, section.Transform.Position.Z));
        Assert.Equal((Start.X, Start.Z), (_floors.FinishFloor!.Transform.Position.X, _floors.FinishFloor.Transform.Position.Z));
        // Only the section that is switched on has registered its region; the other fourteen are
        // absent from the list.
        Assert.Equal([section.GetComponent<RegionGenerator>()!], RegionManager.Instance.Regions);
    }

    [Fact]
    public void A_shorter_level_after_a_longer_leaves_the_extra_sections_where_they_were()
    {
        // Level 6 needs 6 / 3 + 1 = 3 sections at steps of 5.5, which puts the finish at 4 * 5.5 =
        // 22.
        _floors.PrepareLevel(6);
        Assert.Equal([5.5f, 11f, 16.5f], Active.Select(Below));
        Assert.Equal(22f, Below(_floors.FinishFloor!), 1e-4f);

        _floors.PrepareLevel(1);
        Assert.Equal(15, _floors.FloorPoolList.Count);
        Assert.Equal([5.5f, 11f, 16.5f], Active.Select(Below));
        // The finish follows the new count of one section, so it moves up to 2 * 5.5 = 11.
        Assert.Equal(11f, Below(_floors.FinishFloor!), 1e-4f);
        Assert.Equal(3, RegionManager.Instance.Regions.Count);
    }

    [Fact]
    public void The_pool_grows_again_only_when_a_level_needs_as_many_sections_as_it_took_last_time()
    {
        _floors.PrepareLevel(0);
        // Level 13 needs 13 / 3 + 1 = 5 sections, fewer than the 15 already taken, so the list
        // keeps its length.
        _floors.PrepareLevel(13);
        Assert.Equal((5, 15), (_floors.FloorCount, _floors.FloorPoolList.Count));
        // Level 42 needs 42 / 3 + 1 = 15 sections. That equals the list's length, which is already
        // enough to add five more.
        _floors.PrepareLevel(42);
        Assert.Equal(20, _floors.FloorPoolList.Count);
        Assert.Equal(15, Active.Length);
    }

    [Fact]
    public void A_level_beyond_one_expansion_still_gets_all_its_sections()
    {
        // Level 60 needs 60 / 3 + 1 = 21 sections, so the first ten have to grow three times in
        // one call: 15, 20, 25.
        _floors.PrepareLevel(60);
        Assert.Equal(21, Active.Length);
        Assert.Equal(25, _floors.FloorPoolList.Count);
        Assert.Equal(5.5f * 22, Below(_floors.FinishFloor!), 1e-3f);
    }

    [Fact]
    public void Resetting_restores_full_sand_on_the_sections_that_are_on()
    {
        _floors.PrepareLevel(3);
        // The frame lets the new sections start and build their maps before they are cut.
        _host.RunFrames(1);
        // Level 3 uses 3 / 3 + 1 = 2 sections, so the first two in the list are the ones switched
        // on.
        var regions = _floors.FloorPoolList.Take(2).Select(f => f.GetComponent<Floor>()!.regionGenerator!).ToArray();
        foreach (var region in regions) region.Cut(region.Transform.Position, 2f);
        // Point [4, 3] lies next to the middle of the 8 by 6 grid, where the cut is centred.
        Assert.All(regions, r => Assert.True(r.map[4, 3] < 1f));

        // No frame runs between the reset and the check, so the map must be full again when the
        // call returns.
        _floors.ResetFloors();
        Assert.All(regions, r => Assert.Equal(1f, r.map[4, 3]));
    }
}
