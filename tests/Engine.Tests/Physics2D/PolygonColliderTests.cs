/*
 * Checks polygon colliders made of one or more closed paths, above all what happens to bodies when
 * a path is replaced while they rest on it. Tests build outlines by hand or with Slab, let balls
 * settle, call SetPath, and then check sleep, height and drift over the following frames. Slab
 * floors have their top at y = 0, so a settled ball's height equals its radius. Two tests also
 * measure allocations, and they need warm-up first because growing buffers or chains may allocate.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsObjects;

namespace Engine.Tests.Physics2D;

public sealed class PolygonColliderTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A concave outline, counter-clockwise: outer bottom at y = -1, inner floor at y = 0 between x
    /// = -2 and 2, walls up to y = 3.
    /// </summary>
    private static readonly Vector2[] Cup =
    [
        new(-3f, -1f), new(3f, -1f), new(3f, 3f), new(2f, 3f), new(2f, 0f), new(-2f, 0f), new(-2f, 3f), new(-3f, 3f),
    ];

    [Fact]
    public void A_ball_inside_a_closed_cup_stays_inside_and_falls_through_within_a_few_steps_of_a_gap_opening_below_it()
    {
        var cup = Polygon("cup", Cup);
        var ball = Ball("ball", 0.3f, 2f);
        _host.Run(120);
        Assert.InRange(ball.Position.Y, 0.49f, 0.52f);
        Assert.InRange(ball.Position.X, -1.5f, 1.5f);

        // The count goes up first so that path 1 has a place. The two halves leave a gap from x =
        // -0.8 to 0.8, 1.6 wide for a ball 1 wide.
        cup.PathCount = 2;
        cup.SetPath(0, [new(-3f, -1f), new(-0.8f, -1f), new(-0.8f, 0f), new(-2f, 0f), new(-2f, 3f), new(-3f, 3f)]);
        cup.SetPath(1, [new(0.8f, -1f), new(3f, -1f), new(3f, 3f), new(2f, 3f), new(2f, 0f), new(0.8f, 0f)]);
        _host.Run(5);
        // A ball not woken by the change would still hang near y = 0.5.
        Assert.True(ball.Position.Y < 0.45f, $"the ball is still at {ball.Position.Y}");
        _host.Run(35);
        Assert.True(ball.Position.Y < -1.5f, $"the ball is still at {ball.Position.Y}");
    }

    /// <summary>
    /// All outlines describe the same flat top from x = -4 to 4. The flaws at x = 0 lie in the path
    /// of the box, which starts at x = -2 and must get past 1.5.
    /// </summary>
    public static TheoryData<string, Vector2[]> FlawedFloors => new()
    {
        { "a repeated point in the middle", [new(-4f, -1f), new(4f, -1f), new(4f, 0f), new(0f, 0f), new(0f, 0f), new(-4f, 0f)] },
        { "the first point repeated at the end", [new(-4f, -1f), new(4f, -1f), new(4f, 0f), new(-4f, 0f), new(-4f, -1f)] },
        { "points a millimetre apart", [new(-4f, -1f), new(4f, -1f), new(4f, 0f), new(0.001f, 0f), new(0f, 0f), new(-0.001f, 0f), new(-4f, 0f)] },
        { "a point that is not a number", [new(-4f, -1f), new(4f, -1f), new(4f, 0f), new(float.NaN, 0f), new(-4f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(FlawedFloors))]
    public void A_path_with_repeated_or_too_close_points_is_cleaned_so_a_box_slides_over_the_flaw_smoothly(string flaw, Vector2[] floor)
    {
        var polygon = Polygon("floor", floor);
        var box = Box("crate", -2f, 0.5f, 1f, 1f);
        // Without friction the box keeps its speed, so a loss of speed or a jump can only come
        // from the floor's edges.
        box.Friction = 0f;
        var crate = box.GameObject.AddComponent<Rigidbody2D>();
        _host.Run(5);
        crate.Velocity = new Vector2(3f, 0f);

        float worstLift = 0f;
        for (int f = 0; f < 60; f++)
        {
            _host.Run(1);
            // Keeps the largest vertical speed of any frame; a short kick at the flaw could be
            // over by the time the final height is checked.
            worstLift = MathF.Max(worstLift, MathF.Abs(crate.Velocity.Y));
        }

        Assert.True(crate.Position.X > 1.5f, $"{flaw}: the box stopped at {crate.Position.X}");
        Assert.True(crate.Position.Y is > 0.49f and < 0.53f, $"{flaw}: the box is at {crate.Position.Y}");
        Assert.True(worstLift < 0.1f, $"{flaw}: the box was kicked at {worstLift}");
        // Cleaning affects the collision shape only: GetPath gives back the points as they were
        // set, flaws included.
        Assert.Equal(floor, polygon.GetPath(0));
    }

    /// <summary>
    /// The last entry has three different points, but its 0.004 sides are short enough for the
    /// points to be merged, leaving fewer than three.
    /// </summary>
    public static TheoryData<Vector2[]> DegeneratePaths => new()
    {
        { [] },
        { [new(-1f, 0f), new(1f, 0f)] },
        { [new(1f, 0f), new(1f, 0f), new(1f, 0f), new(1f, 0f)] },
        { [new(0f, 0f), new(0.004f, 0f), new(0.004f, 0.004f)] },
    };

    [Theory]
    [MemberData(nameof(DegeneratePaths))]
    public void A_path_with_fewer_than_three_distinct_points_has_no_shape_and_breaks_nothing(Vector2[] path)
    {
        using var log = Log.Capture();
        // The second path is valid but lies between x = -4 and -2, so only the broken path could
        // hold up the ball falling at x = 0.
        Polygon("broken", path, Slab(-4f, -2f, 4));
        var ball = Ball("ball", 0f, 1f);
        _host.Run(40);
        Assert.True(ball.Position.Y < -0.5f);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The floor starts with 20 points, so these rows cover an equal count, fewer, more and far
    /// fewer.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(17)]
    [InlineData(30)]
    [InlineData(5)]
    public void A_path_moved_far_away_lands_a_falling_ball_on_its_new_place_whatever_its_new_point_count(int points)
    {
        var floor = Polygon("floor", Slab(40f, 50f, 20));
        var ball = Ball("ball", 0f, 3f);
        _host.Run(10);

        // Moved while the ball is already falling: the ball must meet edges that were 40 units
        // away when it started.
        floor.SetPath(0, Slab(-5f, 5f, points));
        _host.Run(100);

        Assert.InRange(ball.Position.Y, 0.49f, 0.52f);
    }

    /// <summary>
    /// The values are the extra points in the dip, the index the new path starts from, and whether
    /// the far ball must stay asleep.
    /// </summary>
    public static TheoryData<string, int, int, bool> LongFloorEdits => new()
    {
        { "a few points more, in place", 3, 0, true },
        { "a few points more, the path starting elsewhere, in place", 3, 37, true },
        { "many points more, the chain grown there", 120, 0, true },
        { "many points more, the path starting elsewhere, the chain grown there", 120, 37, true },
    };

    [Theory]
    [MemberData(nameof(LongFloorEdits))]
    public void Carving_one_end_of_a_path_wakes_the_ball_there_and_one_on_the_far_end_sleeps_on_when_the_chain_is_kept_and_rests_when_woken(
        string edit, int extraPoints, int newStart, bool farSleepsOn)
    {
        var floor = Polygon("floor", Slab(-6f, 6f, 120));
        var far = Ball("far", -4f, 0.32f, 0.3f);
        var near = Ball("near", 4.5f, 0.32f, 0.3f);
        _host.Run(100);
        Assert.True(far.IsSleeping && near.IsSleeping, "the balls did not come to rest");

        // A dip under the near ball, drawn with more points than the flat top it replaces.
        var top = Slab(-6f, 6f, 120).ToList();
        // The top runs from right to left, so this is the first point the removal below takes out.
        // Nothing before it is removed, and the index is still right for the insertion.
        int at = top.FindIndex(p => p.Y == 0f && p.X < 5f);
        var dip = Enumerable.Range(0, extraPoints + 2).Select(k =>
        {
            // With 3 extra points, k runs from 0 to 4 and x takes 5, 4.625, 4.25, 3.875 and 3.5,
            // while y goes from 0 down to -0.3 in the middle and back to about 0.
            float x = 5f - 1.5f * k / (extraPoints + 1);
            return new Vector2(x, -0.3f * MathF.Sin(MathF.PI * k / (extraPoints + 1)));
        });
        top.RemoveAll(p => p.Y == 0f && p.X is < 5f and > 3.5f);
        top.InsertRange(at, dip);
        // Rotating the list keeps the closed outline the same but gives each point another index,
        // so matching old and new points by index alone would fail.
        floor.SetPath(0, [.. top.Skip(newStart), .. top.Take(newStart)]);
        _host.Run(1);
        Assert.True(far.IsSleeping || !farSleepsOn, $"{edit}: the far ball woke");
        Assert.False(near.IsSleeping, $"{edit}: the ball over the dip still sleeps");

        _host.Run(60);
        Assert.True(near.Position.Y < 0.25f, $"{edit}: the near ball stayed at {near.Position.Y}");
        // A sleeping ball would hide missing edges. Woken, it has to be held at its radius of 0.3,
        // with no sideways push.
        far.WakeUp();
        _host.Run(60);
        Assert.InRange(far.Position.Y, 0.29f, 0.32f);
        Assert.InRange(far.Position.X, -4.01f, -3.99f);
    }

    /// <summary>
    /// Both rows go from 20 to 200 points; moving the left end by 0.05 keeps the old corners from
    /// being matched.
    /// </summary>
    public static TheoryData<string, float> ManyMorePoints => new()
    {
        { "the corners kept, the chain grown under the ball", -6f },
        { "every point moved, on a new chain", -6.05f },
    };

    [Theory]
    [MemberData(nameof(ManyMorePoints))]
    public void A_ball_resting_on_a_path_rebuilt_with_many_more_points_is_held_by_its_new_edges_from_the_first_step(string edit, float left)
    {
        // New edges are static and do not look for pairs themselves: the resting ball must find them.
        var floor = Polygon("floor", Slab(-6f, 6f, 20));
        var ball = Ball("ball", 0f, 0.32f, 0.3f);
        _host.Run(100);
        Assert.True(ball.IsSleeping, $"{edit}: the ball did not come to rest");

        floor.SetPath(0, Slab(left, 6f, 200));
        for (int f = 0; f < 30; f++)
        {
            _host.Run(1);
            // Checked after each single step, since a ball dropped for a few steps and then pushed
            // back out would pass a check at the end.
            Assert.InRange(ball.Position.Y, 0.29f, 0.32f);
        }
    }

    [Fact]
    public void Changing_one_path_wakes_only_the_balls_touching_it_and_they_settle_on_its_new_outline()
    {
        var sand = Polygon("sand", Slab(-5f, -1f, 20), Slab(1f, 5f, 20));
        var untouched = Ball("untouched", -3f, 0.32f, 0.3f);
        var carved = Ball("carved", 3f, 0.32f, 0.3f);
        _host.Run(100);
        Assert.True(untouched.IsSleeping && carved.IsSleeping, "the balls did not come to rest");

        // Only the top points, at y = 0, are lowered to -0.5, so the ball of radius 0.3 should
        // settle near y = -0.2. With 19 points instead of 20 the count changes too.
        var lowered = Slab(1f, 5f, 19).Select(p => p.Y == 0f ? p with { Y = -0.5f } : p).ToArray();
        sand.SetPath(1, lowered);
        _host.Run(1);
        Assert.True(untouched.IsSleeping, "a ball on the unchanged path woke");
        Assert.False(carved.IsSleeping, "the ball on the changed path still sleeps");

        _host.Run(60);
        Assert.InRange(carved.Position.Y, -0.21f, -0.18f);
        Assert.InRange(untouched.Position.Y, 0.29f, 0.32f);
    }

    public static TheoryData<string, int> RebuildKinds => new()
    {
        { "same point count, points moved", 0 },
        { "point count changes every frame", 1 },
    };

    [Theory]
    [MemberData(nameof(RebuildKinds))]
    public void Rebuilding_the_paths_every_frame_under_resting_balls_neither_drops_them_nor_makes_them_jitter(string kind, int countChange)
    {
        // The second path is a wall at the left end that is never rebuilt; the row of balls starts
        // next to it.
        var floor = Polygon("floor", Slab(-6f, 6f, 60), [new(-6f, 0f), new(-5.5f, 0f), new(-5.5f, 3f), new(-6f, 3f)]);
        var floorMessages = floor.GameObject.AddComponent<ContactRecorder>();
        var balls = new List<Rigidbody2D>();
        // Centres are 0.8 apart, exactly one diameter, so the balls start side by side. The one
        // named "top" lies in the notch between the first two and presses them apart.
        for (int i = 0; i < 5; i++) balls.Add(Ball("ball" + i, -5f + 0.8f * i, 0.41f, 0.4f));
        balls.Add(Ball("top", -4.6f, 1.2f, 0.4f));

        void Rebuild(int frame)
        {
            // Odd and even frames alternate between two outlines: with countChange 1 the slab has
            // 60 and 61 points in turn, with 0 it stays at 60 and the points only move.
            int parity = frame % 2;
            floor.SetPath(0, Slab(-6f, 6f, 60 + countChange * parity, 0.05f * parity));
        }

        for (int f = 0; f < 100; f++)
        {
            Rebuild(f);
            _host.Run(1);
        }
        var settled = balls.Select(b => b.Position).ToArray();
        // Sharing the array is harmless, as previous is later pointed at new arrays and settled is
        // never written to.
        var previous = settled;
        float worstStep = 0f;
        for (int f = 100; f < 250; f++)
        {
            Rebuild(f);
            _host.Run(1);
            var now = balls.Select(b => b.Position).ToArray();
            for (int i = 0; i < now.Length; i++) worstStep = MathF.Max(worstStep, Vector2.Distance(now[i], previous[i]));
            previous = now;
        }

        for (int i = 0; i < balls.Count; i++)
        {
            Assert.True(balls[i].Position.Y > 0.38f, $"{kind}: {balls[i].Name} dropped to {balls[i].Position.Y}");
            // Drift from the settled place catches slow creep that stays below the per-frame
            // limit, while worstStep catches jitter that returns to where it began.
            float drift = Vector2.Distance(balls[i].Position, settled[i]);
            Assert.True(drift < 0.02f, $"{kind}: {balls[i].Name} drifted {drift}");
        }
        Assert.True(worstStep < 0.001f, $"{kind}: a ball moved {worstStep} in one frame");
        // One enter for each of the five balls on the floor and no exit at all: a rebuild must
        // carry contacts over, not end and begin them again. The ball "top" does not match this
        // prefix.
        Assert.Equal(5, floorMessages.Events.Count(e => e.StartsWith("enter ball")));
        Assert.DoesNotContain(floorMessages.Events, e => e.StartsWith("exit"));
    }

    [Fact]
    public void Setting_paths_and_their_count_allocates_nothing_once_the_buffers_are_big_enough()
    {
        var polygon = Polygon("sand", Slab(-5f, 5f, 200), Slab(6f, 8f, 200), Slab(9f, 11f, 200), Slab(12f, 14f, 200));
        var shifted = Enumerable.Range(0, 4).Select(i => Slab(-5f + 6f * i, -3f + 6f * i, 200, 0.01f)).ToArray();
        var original = Enumerable.Range(0, 4).Select(i => polygon.GetPath(i)).ToArray();
        _host.Run(2);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            for (int round = 0; round < 50; round++)
            {
                var set = round % 2 == 0 ? shifted : original;
                // Dropping to 3 paths and going back to 4 covers removing and restoring a path,
                // which must reuse the buffers as well.
                polygon.PathCount = 3;
                polygon.PathCount = 4;
                for (int i = 0; i < 4; i++) polygon.SetPath(i, set[i].AsSpan());
            }
        }));
        // Rounds run from 0 to 49 and odd ones set the originals, so the last path must end up as
        // it began even though its count was cut in between.
        Assert.Equal(original[3], polygon.GetPath(3));
    }

    [Fact]
    public void A_path_that_outgrows_its_chain_and_shrinks_back_again_and_again_keeps_its_ball_and_swaps_chains_without_garbage()
    {
        var floor = Polygon("floor", Slab(-6f, 6f, 40));
        var ball = Ball("ball", 0f, 0.32f, 0.3f);
        _host.Run(100);
        // Each size needs a chain of its own: the longer path has more points than the short one's chain has room for,
        // and the short path leaves most edges of the long one's chain as splits.
        Vector2[] fine = Slab(-6f, 6f, 400), coarse = Slab(-6f, 6f, 40);
        void Swap(int round)
        {
            floor.SetPath(0, round % 2 == 0 ? fine : coarse);
            _host.Run(1);
        }
        // Warm-up: both sizes get used twice before anything is measured.
        for (int round = 0; round < 4; round++) Swap(round);

        int next = 4;
        Assert.Equal(0, AllocationMeter.SteadyBytes(() =>
        {
            // The counter goes on from 4, and six rounds per call keep fine and coarse alternating
            // if the action is run more than once.
            for (int round = 0; round < 6; round++) Swap(next++);
        }));
        _host.Run(30);
        Assert.InRange(ball.Position.Y, 0.29f, 0.32f);
    }
}
