/*
 * Checks that carving wakes a resting ball when its support goes and leaves it asleep when the cut
 * is far away. Each test lets a ball fall asleep on a region, cuts the sand with Cut, runs frames,
 * and then compares the sleep flag and the height. xUnit makes a new instance for each test, so
 * each has its own SandFixture.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;

namespace Game.Tests.Sand;

public sealed class CarvingPhysicsTests : IDisposable
{
    private readonly SandFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_ball_that_has_come_to_rest_in_a_pocket_falls_once_the_sand_below_it_is_carved()
    {
        var region = SandFixture.NewRegion(40, 40, 0.1f);
        // The region is off while the stamp is added as its child, so the pocket is there when the
        // region first builds.
        region.GameObject.SetActive(false);
        new GameObject("pocket", region.Transform).AddComponent<Stamp>().radius = 0.6f;
        region.GameObject.SetActive(true);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 0, 0);
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.15f;

        _fixture.Host.RunFrames(180);
        float rest = ball.Transform.Position.Y;
        // The pocket reaches 0.6 below the centre and the ball's radius is 0.15, so the ball's
        // centre can sink to about -0.45.
        Assert.InRange(rest, -0.45f, -0.2f);
        Assert.True(body.IsSleeping);

        // The three circles overlap and open a shaft from the pocket down through the region's
        // lower edge near -2, so nothing is left to catch the ball.
        region.Cut(new Vector3(0, -0.8f, 0), 0.8f);
        region.Cut(new Vector3(0, -1.4f, 0), 0.8f);
        region.Cut(new Vector3(0, -2f, 0), 0.8f);
        _fixture.Host.RunFrames(60);
        Assert.True(ball.Transform.Position.Y < rest - 0.5f, $"the ball stayed at {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_ball_resting_on_the_top_of_a_region_sleeps_on_while_a_channel_open_to_the_side_is_carved_on_far_below_it()
    {
        var region = SandFixture.NewRegion(60, 50, 0.1f);
        _fixture.Host.RunFrames(1);
        // The channel's mouth breaks through the left wall, so the channel is part of the outline the ball lies on.
        for (float x = -3.2f; x < -2.6f; x += 0.02f) region.Cut(new Vector3(x, -1f, 0), 0.5f);
        var ball = new GameObject("ball");
        // The region's top lies near 2.5, so the ball starts just above it, well to the right of
        // the channel, which reaches no further than about x = -1.7.
        ball.Transform.Position = new Vector3(1.5f, 2.6f, 0);
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.15f;
        _fixture.Host.RunFrames(120);
        Assert.True(body.IsSleeping, "the ball did not come to rest");

        int woken = 0;
        // Counting awake frames during the carving catches a short wake that a single check at the
        // end would miss.
        for (float x = -2.6f; x < -2.2f; x += 0.02f)
        {
            region.Cut(new Vector3(x, -1f, 0), 0.5f);
            _fixture.Host.RunFrame(1f / 60f);
            if (!body.IsSleeping) woken++;
        }

        // A single outline confirms that the channel and the ball's ground are one collider path,
        // which is the case this test is about.
        Assert.Single(region.MeshGenerator.outlines);
        Assert.True(woken == 0, $"the ball was awake in {woken} frames");
        Assert.InRange(ball.Transform.Position.Y, 2.5f, 2.7f);
    }
}
