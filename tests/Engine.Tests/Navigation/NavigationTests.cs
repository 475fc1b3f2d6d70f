/*
 * Checks path finding at two levels: NavigationGrid on its own, with a small hand-filled grid, and
 * NavMeshAgent walking on a surface baked from box colliders. The grid tests ask for paths and
 * nearest points around a wall whose gap can be closed. The agent test depends on the host held in
 * a field, since running its frames is what moves the walker; Dispose shuts that host down after
 * each test.
 */
using System.Numerics;
using Engine.Navigation;
using Engine.Physics3D;

namespace Engine.Tests.Navigation;

public sealed class NavigationTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>A 7 × 5 grid of unit cells with a wall down column 3, open at the top row unless closed.</summary>
    private static NavigationGrid WalledGrid(bool gapOpen)
    {
        var grid = new NavigationGrid(Vector3.Zero, 1f, 7, 5);
        for (int z = 0; z < 5; z++)
            for (int x = 0; x < 7; x++)
                grid.SetCell(x, z, x != 3 || (gapOpen && z == 4));
        return grid;
    }

    /// <summary>
    /// Pairs each corner with its successor and adds up the distances; an empty or one-corner list
    /// gives 0.
    /// </summary>
    private static float Length(IReadOnlyList<Vector3> corners) => corners.Zip(corners.Skip(1), Vector3.Distance).Sum();

    [Fact]
    public void A_path_goes_round_a_wall_through_its_gap_and_none_is_found_once_the_gap_is_closed()
    {
        var corners = new List<Vector3>();
        var from = new Vector3(0.5f, 0f, 0.5f);
        var to = new Vector3(6.5f, 0f, 0.5f);

        Assert.True(WalledGrid(gapOpen: true).FindPath(from, to, corners));

        var grid = WalledGrid(gapOpen: true);
        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        for (int i = 1; i < corners.Count; i++) Assert.True(grid.IsClear(corners[i - 1], corners[i]), $"segment {i} crosses the wall");
        Assert.Contains(corners, c => c.Z >= 4f);
        // Straightened: up to the gap and back down, shorter than the walk from cell centre to cell centre (11.7).
        Assert.InRange(Length(corners), 10f, 11.5f);

        // The list still holds the earlier path, so a failed search has to empty it.
        Assert.False(WalledGrid(gapOpen: false).FindPath(from, to, corners));
        Assert.Empty(corners);
    }

    /// <summary>
    /// The wall covers x from 3 to 4. From 3.6 the nearer edge is 4, 0.4 away, and the hit lies
    /// 0.01 beyond it on the floor; from 3.5 both edges are 0.5 away, out of reach at 0.4.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool, Vector3> Samples => new()
    {
        { "on the floor keeps x and z", new Vector3(1.2f, 2f, 1.7f), 5f, true, new Vector3(1.2f, 0f, 1.7f) },
        { "in the wall comes out at its nearer edge", new Vector3(3.6f, 0f, 1.5f), 1f, true, new Vector3(4.01f, 0f, 1.5f) },
        { "too far from any floor", new Vector3(3.5f, 0f, 1.5f), 0.4f, false, default },
        { "above the floor beyond reach", new Vector3(1f, 3f, 1f), 2f, false, default },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_nearest_walkable_point_is_found_within_the_distance_only(string _, Vector3 source, float distance, bool found, Vector3 expected)
    {
        Assert.Equal(found, WalledGrid(gapOpen: false).SamplePosition(source, distance, out var hit));
        if (!found) return;
        Assert.Equal(expected.X, hit.X, 3);
        Assert.Equal(expected.Y, hit.Y, 3);
        Assert.Equal(expected.Z, hit.Z, 3);
    }

    [Fact]
    public void An_agent_walks_round_a_baked_wall_to_its_destination_and_stands_still_when_disabled()
    {
        // The floor's top is at y = 0 and spans -5 to 5; the wall fills z from -5 to 3 at x = -0.5
        // to 0.5, so the way past it is the strip from z = 3 to 5.
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        Box("wall", new Vector3(0f, 1f, -1f), new Vector3(1f, 2f, 8f));
        var surface = new GameObject("surface").AddComponent<NavMeshSurface>();
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(-3f, 0f, 0f);
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;

        // No frame has run yet, so the bake and the path must both be ready within this call.
        Assert.True(agent.SetDestination(new Vector3(3f, 0f, 0f)));
        float start = agent.RemainingDistance;
        Assert.True(start > 6f + 1f, "the way goes round the wall");
        var grid = (NavigationGrid)surface.Surface!;
        // 240 frames are four seconds, enough for 16 units at speed 4; checking the cell in each
        // frame catches a cut corner that the end position would hide.
        for (int frame = 0; frame < 240 && agent.HasPath; frame++)
        {
            _host.RunFrame(1f / 60f);
            var (x, z) = grid.CellOf(walker.Transform.Position);
            Assert.True(grid.IsWalkable(x, z), $"frame {frame}: off the walkable area at {walker.Transform.Position}");
        }

        Assert.Equal(0f, agent.RemainingDistance);
        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.05f);

        agent.SetDestination(new Vector3(-3f, 0f, 0f));
        // Disabling must drop the path, or the walker would set off again once enabled.
        agent.Enabled = false;
        agent.Enabled = true;
        var stopped = walker.Transform.Position;
        _host.RunFrames(10);
        Assert.Equal(stopped, walker.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    private static void Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider3D>().Size = size;
    }
}
