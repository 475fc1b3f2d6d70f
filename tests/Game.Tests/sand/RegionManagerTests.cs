/*
 * Checks which regions the manager holds active around the player, how the player's path carves
 * them, what a reset restores, and how obstacle sets are lent to a region. The constructor puts
 * one player and one manager into the fixture's host. The active list is brought up to date when a
 * frame runs, so tests run one after creating regions or moving the player and only then read the
 * list or carve.
 */
using System.Numerics;
using Engine;
using Tumblegrit;

namespace Game.Tests.Sand;

public sealed class RegionManagerTests : IDisposable
{
    private readonly SandFixture _fixture = new();
    private readonly Player _player;
    private readonly RegionManager _manager;

    /// <summary>
    /// The fixture's field initialiser has already started the host when these objects are created.
    /// </summary>
    public RegionManagerTests()
    {
        _player = new GameObject("player").AddComponent<Player>();
        _manager = new GameObject("regions").AddComponent<RegionManager>();
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_detection_boundary_is_inclusive()
    {
        var near = SandFixture.NewRegion(6, 6, position: new Vector3(0, 4.5f, 0));
        // Only 0.001 beyond the radius, while the other region lies exactly on it.
        var far = SandFixture.NewRegion(6, 6, position: new Vector3(0, -4.5f - 1e-3f, 0));
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(4.5f, _manager.DetectionRadius);
        Assert.Equal(new[] { near }, _manager.activeRegions);

        // From y = -1 the upper region is 5.5 away and the lower one 3.501, so the two change
        // places in the list.
        _player.Transform.Position = new Vector3(0, -1, 0);
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(new[] { far }, _manager.activeRegions);
    }

    [Fact]
    public void After_a_reset_no_region_is_active_until_the_next_frame_and_every_region_is_full_again()
    {
        var region = SandFixture.NewRegion(10, 10);
        _fixture.Host.RunFrame(0.02f);
        _player.UpdateThePath(Vector3.Zero, 2f);
        // In a 10 by 10 grid the point (5, 5) lies at (0.5, 0.5), about 0.71 from the carve, so it
        // falls to about 0.35.
        Assert.True(region.map[5, 5] < 1f);

        _manager.ResetRegions();
        // The reset empties the list and refills the sand at once, but the list is filled only by
        // the next frame.
        Assert.Empty(_manager.activeRegions);
        Assert.Equal(1f, region.map[5, 5]);
        _fixture.Host.RunFrame(0.02f);
        Assert.Equal(new[] { region }, _manager.activeRegions);
    }

    [Fact]
    public void The_player_moves_to_each_point_it_carves_and_does_neither_when_it_cannot_move()
    {
        var region = SandFixture.NewRegion(10, 10);
        _fixture.Host.RunFrame(0.02f);
        _player.CanMove(false);
        // This carve would reach (5, 5), about 0.71 away, so a value still at 1 shows that nothing
        // was cut.
        _player.UpdateThePath(new Vector3(1, 1, 0), 2f);
        Assert.Equal(Vector3.Zero, _player.Transform.Position);
        Assert.Equal(1f, region.map[5, 5]);

        _player.CanMove(true);
        _player.UpdateThePath(new Vector3(0.5f, 0.5f, 3f), 2f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 3f), _player.Transform.Position);
        Assert.True(region.map[5, 5] < 1f);
    }

    [Fact]
    public void Obstacle_sets_move_to_the_region_and_return_inactive()
    {
        var manager = new GameObject("obstacles").AddComponent<ObstacleManager>();
        var set = new GameObject("set", manager.Transform);
        new GameObject("stamp", set.Transform).AddComponent<Stamp>().radius = 2f;
        set.SetActive(false);
        manager.obstacleList.Add(set);

        var region = SandFixture.NewRegion(12, 12, position: new Vector3(3, 0, 0));
        region.randomObstacle = true;
        // Called directly, with no frame run; the region takes the only set in the list and its
        // stamp carves during this call.
        region.InialitizeMap();
        Assert.Same(region.Transform, set.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), set.Transform.Position);
        // The point lies about 0.71 from the stamp's centre, so with radius 2 it gets about 0.35.
        Assert.True(region.map[5, 5] < 0.5f);

        manager.ResetObstacles();
        Assert.Same(manager.Transform, set.Transform.Parent);
        Assert.False(set.ActiveSelf);
    }
}
