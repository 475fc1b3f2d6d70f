/*
 * Checks how hole points carve sand and release balls, from the order in which a CutPoints list
 * opens its points down to where a single point places its balls. Points and Point build the holes
 * under the fixture's level; a test then starts them through MakeHoles, Initialize or SpawnBalls
 * and steps frames to watch the result. xUnit makes a new instance for each case, so each gets its
 * own host. Gravity stays off, so balls are not pulled from where they appear, and tests that
 * release equal values close together turn merging off first.
 */
using System.Numerics;
using Engine;
using Game.Tests.Sand;
using Tumblegrit;

namespace Game.Tests.Balls;

public sealed class HolePointTests : IDisposable
{
    private readonly BallsFixture _f = new();

    public void Dispose() => _f.Dispose();

    private CutPoints Points(params HoleCutPoint[] points)
    {
        var cut = new GameObject("cut points", _f.Level.Transform).AddComponent<CutPoints>();
        cut.points.AddRange(points);
        return cut;
    }

    private HoleCutPoint Point(Vector2 at, bool active = true, params (int Value, int Count)[] spawn)
    {
        var point = new GameObject("hole", _f.Level.Transform).AddComponent<HoleCutPoint>();
        point.Transform.Position = new Vector3(at, 0f);
        point.radius = 0.8f;
        point.spawnDatas.AddRange(spawn.Select(s => new BallSpawnData { value = s.Value, count = s.Count }));
        point.GameObject.SetActive(active);
        return point;
    }

    /// <summary>Frames counted from the call of MakeHoles: carve calls in that frame, balls released so far, Completed.</summary>
    public static TheoryData<bool, int, int, int, bool> Timeline => new()
    {
        { false, 1, 1, 1, false },
        { false, 2, 2, 2, true },
        { false, 3, 1, 2, true },
        { false, 4, 0, 2, true },
        { true, 1, 1, 1, false },
        { true, 2, 2, 2, true },
        { true, 3, 1, 2, true },
        { true, 4, 0, 2, true },
    };

    /// <summary>
    /// The carves of the two active points overlap: the first carves in frames 1 and 2, the last in
    /// frames 2 and 3, which gives 1, 2, 1 and 0 mesh builds. The rows are the same with an
    /// inactive point between them, so such a point costs no frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Timeline))]
    public void Hole_points_open_one_per_frame_each_carving_twice_and_releasing_in_its_first_carve_frame(
        bool inactiveBetween, int frame, int carves, int balls, bool completed)
    {
        var region = SandFixture.NewRegion(40, 20, 0.1f);
        _f.Player.fingerRadius = 0.2f;
        var first = Point(new Vector2(-1f, 0f), spawn: (2, 1));
        var last = Point(new Vector2(1f, 0f), spawn: (2, 1));
        var cut = inactiveBetween ? Points(first, Point(Vector2.Zero, active: false, (4, 1)), last) : Points(first, last);
        _f.Frames(2);
        var mesher = region.MeshGenerator;

        cut.MakeHoles();
        Assert.False(CutPoints.Completed);
        // The count is read again after each earlier frame, so the difference checked below covers
        // just the frame under test.
        int builds = mesher.BuildCount;
        for (int f = 1; f < frame; f++)
        {
            _f.Frames(1);
            builds = mesher.BuildCount;
        }
        _f.Frames(1);

        Assert.Equal(carves, mesher.BuildCount - builds);
        Assert.Equal(balls, BallsFixture.LiveBalls().Length);
        Assert.Equal(completed, CutPoints.Completed);
        // Cells are 0.1 wide in a grid of 40 by 20, so with the region centred on the origin x =
        // -1 is column 10 and x = 1 is column 30. Column 20, at x = 0, is 1 away from both points,
        // beyond their radius of 0.8, and stays full.
        if (frame == 4) Assert.True(region.map[10, 10] < 0.7f && region.map[30, 10] < 0.7f && region.map[20, 10] == 1f, "a pocket is missing");
    }

    [Fact]
    public void With_no_active_point_completed_is_set_back_in_the_same_call()
    {
        var cut = Points(Point(Vector2.Zero, active: false, (2, 1)));
        CutPoints.Completed = true;
        cut.MakeHoles();
        Assert.True(CutPoints.Completed);

        _f.Level.ResetHoles();
        Assert.True(CutPoints.Completed);
        _f.Frames(3);
        Assert.Empty(BallsFixture.LiveBalls());
    }

    /// <summary>
    /// Balls come nine frames apart, in frames 1, 10, 19 and 28. The entry with count 0 adds
    /// neither a ball nor a pause, or the 4 would come later. IsReleasing is read before the frame
    /// runs, so it is still true ahead of frame 28 and first false ahead of frame 29.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_point_releases_its_balls_in_order_a_pause_apart(bool includeInBallList)
    {
        _f.Merge.canMerge = false;
        var point = Point(new Vector2(0.5f, 2f), spawn: [(2, 3), (4, 0), (4, 1)]);
        point.includeInBallList = includeInBallList;
        point.Initialize();
        var seen = new List<(int Frame, int Value)>();
        var known = new HashSet<Ball2048>();
        for (int frame = 1; frame <= 40; frame++)
        {
            Assert.Equal(frame < 29, point.IsReleasing);
            _f.Frames(1);
            foreach (var ball in BallsFixture.LiveBalls())
                if (known.Add(ball)) seen.Add((frame, (int)ball.Value));
        }
        Assert.Equal([2, 2, 2, 4], seen.Select(s => s.Value));
        Assert.Equal([1, 10, 19, 28], seen.Select(s => s.Frame));
        Assert.All(BallsFixture.LiveBalls(), b => Assert.Equal(includeInBallList, b.isPlayerBall));
        Assert.Equal(includeInBallList ? 4 : 0, BallsFixture.Container.AllPlayerBalls.Count);
        Assert.All(BallsFixture.LiveBalls(), b => Assert.Equal(BallsFixture.SizeOf((int)b.Value), b.Transform.LocalScale.X));
    }

    public static TheoryData<float, int[]> Pockets => new()
    {
        { 0.75f, [2, 2, 2, 4] },
        { 1f, [2, 2, 4, 8, 16] },
        { 1.35f, [2, 2, 2, 2, 2, 2, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(Pockets))]
    public void Balls_released_together_appear_inside_their_pocket_and_apart_lowest_first(float radius, int[] values)
    {
        _f.Merge.canMerge = false;
        var point = Point(new Vector2(0.5f, 2f), spawn: values.Select(v => (v, 1)).ToArray());
        point.radius = radius;
        point.useBallSpawnDelay = false;
        point.Initialize();
        _f.Frames(2);

        var balls = BallsFixture.LiveBalls();
        Assert.Equal(values, balls.Select(b => (int)b.Value).Order());
        var centre = new Vector3(0.5f, 2f, 0f);
        // The carve lowers the sand towards the point, so the pocket is open out to the iso level of its radius.
        float open = radius * MeshGenerator.isoLevel;
        foreach (var a in balls)
        {
            float ra = a.Transform.LocalScale.X / 2f;
            // A circle lies inside the pocket when the distance of its centre plus its own radius
            // stays within the open radius.
            Assert.True(Vector3.Distance(a.Transform.Position, centre) + ra <= open, $"a {a.Value} reaches out of the pocket");
            foreach (var b in balls)
                if (a != b) Assert.True(Vector3.Distance(a.Transform.Position, b.Transform.Position) >= ra + b.Transform.LocalScale.X / 2f, $"a {a.Value} overlaps a {b.Value}");
        }
        Assert.True(balls.Min(b => b.Transform.Position.Y) < centre.Y - open / 2f, "the first ball is not at the pocket's bottom");
    }

    [Fact]
    public void A_ball_waits_in_its_pocket_until_there_is_room_for_it()
    {
        _f.Merge.canMerge = false;
        var point = Point(new Vector2(0.5f, 2f), spawn: [(2, 2)]);
        point.radius = 0.5f;
        point.useBallSpawnDelay = false;
        // The blocker sits 0.16 below the centre of a pocket of radius 0.5 and, without gravity,
        // does not fall away. The count of 2 below is this ball plus one released ball; the second
        // waits.
        var blocker = BallsFixture.Ball(2, new Vector2(0.5f, 1.84f));
        point.Initialize();
        _f.Frames(5);
        Assert.Equal(2, BallsFixture.LiveBalls().Length);
        Assert.True(point.IsReleasing);

        EngineObject.DestroyImmediate(blocker.GameObject);
        _f.Frames(2);
        Assert.Equal(2, BallsFixture.LiveBalls().Count(b => b.Exists()));
        Assert.False(point.IsReleasing);
    }

    [Fact]
    public void A_value_missing_from_the_level_table_stops_the_release_at_that_ball()
    {
        _f.Merge.canMerge = false;
        var point = Point(Vector2.Zero, spawn: [(2, 1), (3, 1), (2, 1)]);
        point.useBallSpawnDelay = false;
        point.SpawnBalls();
        _f.Frames(2);
        // The 3 gets its value before its size lookup fails, so it remains among the live balls,
        // while the last 2 never appears. The exception reaches the test through the fixture's
        // failure handler and is not thrown by SpawnBalls.
        Assert.Equal([2, 3], BallsFixture.LiveBalls().Select(b => (int)b.Value).Order());
        var failure = Assert.IsType<ArgumentOutOfRangeException>(Assert.Single(_f.Failures));
        Assert.Equal("value", failure.ParamName);
    }
}
