using System.Numerics;
using Engine;
using Engine.Physics2D;
using Game.Tests.Sand;
using Tumblegrit;

namespace Game.Tests.Balls;

/// <summary>
/// Where balls come to rest: ground steeper than the rest slope (8 degrees) lets them roll, flatter ground stops
/// them, a stone corner never holds one, and carving the sand under resting balls lets them fall at once.
/// </summary>
public sealed class BallRestTests
{
    private const float RestSlope = 8f;

    public enum Ground
    {
        Sand,
        Stone,
    }

    public static TheoryData<Ground, float> Slopes => new()
    {
        { Ground.Sand, 0f }, { Ground.Sand, 6f }, { Ground.Sand, 7.5f }, { Ground.Sand, 9f }, { Ground.Sand, 12f }, { Ground.Sand, 20f }, { Ground.Sand, 30f },
        { Ground.Stone, 6f }, { Ground.Stone, 7.5f }, { Ground.Stone, 9f }, { Ground.Stone, 12f }, { Ground.Stone, 30f },
    };

    [Theory]
    [MemberData(nameof(Slopes))]
    public void A_ball_set_down_on_a_slope_rolls_down_it_only_when_it_is_steeper_than_the_rest_slope(Ground ground, float degrees)
    {
        using var f = new BallsFixture(gravity: true);
        f.Merge.canMerge = false;
        float tan = MathF.Tan(degrees * MathF.PI / 180f);
        float top = ground == Ground.Sand ? SandSlope(f, tan) : StoneSlope(tan, degrees);
        float r = BallsFixture.SizeOf(4) / 2f;
        var ball = BallsFixture.Ball(4, new Vector2(0f, top + r / MathF.Cos(degrees * MathF.PI / 180f) + 0.01f));

        f.Seconds(1.5f);
        float moved = MathF.Abs(ball.Transform.Position.X);
        if (degrees > RestSlope)
        {
            Assert.True(moved > 0.25f, $"the ball stopped on {degrees} degrees of {ground}, {moved} along");
            return;
        }
        Assert.True(moved < 0.05f, $"the ball rolled {moved} down {degrees} degrees of {ground}");
        Assert.True(ball.Rigidbody.Velocity.Length() < 0.01f, $"the ball still moves at {ball.Rigidbody.Velocity} after 1.5 s");
        var rest = ball.Transform.Position;
        f.Seconds(2f);
        Assert.True(Vector3.Distance(rest, ball.Transform.Position) < 0.002f, $"the ball crept from {rest} to {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_ball_rolling_on_flat_ground_stops_within_about_a_second(float speed)
    {
        using var f = new BallsFixture(gravity: true);
        float top = SandSlope(f, 0f);
        float r = BallsFixture.SizeOf(4) / 2f;
        var ball = BallsFixture.Ball(4, new Vector2(-2.5f, top + r));
        f.Seconds(0.2f);
        ball.Rigidbody.Velocity = new Vector2(speed, 0f);
        ball.Rigidbody.AngularVelocity = -speed / r * 180f / MathF.PI;

        f.Seconds(1.2f);
        Assert.True(ball.Rigidbody.Velocity.Length() < 0.01f, $"still rolling at {ball.Rigidbody.Velocity} after 1.2 s");
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void A_ball_set_down_on_the_corner_of_a_stone_rolls_off_it(float pastTheEdge)
    {
        using var f = new BallsFixture(gravity: true);
        // A flat slab of stone whose right edge is at x = 1 and top at y = 0.2.
        Stone(new Vector2(0f, 0f), new Vector2(2f, 0.4f), 0f);
        float r = BallsFixture.SizeOf(4) / 2f;
        float dx = pastTheEdge * r;
        var ball = BallsFixture.Ball(4, new Vector2(1f + dx, 0.2f + MathF.Sqrt(r * r - dx * dx) + 0.005f));

        f.Seconds(2f);
        Assert.True(ball.Transform.Position.Y < 0f, $"the ball hangs on the corner at {ball.Transform.Position}");
    }

    public enum Carve
    {
        /// <summary>A shaft carved upwards from below until it opens the pocket's floor.</summary>
        UpIntoThePocket,

        /// <summary>A channel carved downwards from the pocket's lowest point.</summary>
        DownFromTheRim,
    }

    public static TheoryData<int, Carve, string> Carvings
    {
        get
        {
            var data = new TheoryData<int, Carve, string>();
            foreach (int balls in new[] { 1, 10 })
                foreach (var carve in Enum.GetValues<Carve>())
                    foreach (var frames in FramePatterns.Names)
                        data.Add(balls, carve, frames);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Carvings))]
    public void Balls_resting_in_a_pocket_fall_as_soon_as_the_sand_under_them_is_carved(int count, Carve carve, string frames)
    {
        using var f = new BallsFixture(gravity: true, frames: FrameTimes.Parse(frames));
        f.Merge.canMerge = false;
        var region = SandFixture.NewRegion(60, 40, 0.12f);
        f.Frames(1);
        const float pocketY = 0.8f, pocketRadius = 1.4f;
        region.Cut(new Vector3(0f, pocketY, 0f), pocketRadius);
        float floor = pocketY - pocketRadius * MeshGenerator.isoLevel;
        var balls = Enumerable.Range(0, count)
            .Select(i => BallsFixture.Ball(2, new Vector2(-0.64f + i % 5 * 0.32f, 0.5f + i / 5 * 0.32f))).ToList();
        f.Seconds(3f);
        Assert.All(balls, b => Assert.True(b.Rigidbody.IsSleeping, $"the ball at {b.Transform.Position} never came to rest"));

        // The finger's way at 4 units a second, carved once a frame as a person's stroke is.
        float from = carve == Carve.UpIntoThePocket ? -2.2f : floor, to = carve == Carve.UpIntoThePocket ? floor : -2.2f;
        bool woke = false;
        for (float y = from, step = MathF.Sign(to - from); (to - y) * step > 0f; y += step * 4f * f.Host.Clock.UnscaledDeltaTime)
        {
            region.Cut(new Vector3(0f, y, 0f), 0.5f);
            f.Host.RunFrames(1);
            woke |= balls.Any(b => !b.Rigidbody.IsSleeping);
        }
        f.Seconds(4f);

        Assert.True(woke, "no ball woke while the sand under them was carved");
        Assert.All(balls, b => Assert.True(b.Transform.Position.Y < floor - 0.5f, $"a ball stayed at {b.Transform.Position}, over the channel"));
    }

    [Fact]
    public void Carving_beside_a_sleeping_ball_wakes_it_at_once_even_where_its_own_contacts_stay()
    {
        using var f = new BallsFixture(gravity: true);
        var region = SandFixture.NewRegion(60, 40, 0.12f);
        f.Frames(1);
        region.Cut(new Vector3(0.5f, 0.8f, 0f), 1.4f);
        region.Cut(new Vector3(-2.4f, 0.5f, 0f), 0.8f);
        var ball = BallsFixture.Ball(2, new Vector2(0.5f, 0f));
        var far = BallsFixture.Ball(2, new Vector2(-2.4f, 0.3f));
        f.Seconds(2f);
        Assert.True(ball.Rigidbody.IsSleeping && far.Rigidbody.IsSleeping);

        // Beside the ball, into the pocket's wall: the floor it rests on stays as it was.
        region.Cut(new Vector3(1.2f, 0f, 0f), 0.5f);

        Assert.False(ball.Rigidbody.IsSleeping, "the ball beside the cut sleeps on");
        Assert.True(far.Rigidbody.IsSleeping, "a ball far from the cut woke");
    }

    /// <summary>Sand whose surface is the straight line y = <paramref name="tan"/>·x through the region's middle; returns the surface's height at x = 0.</summary>
    private static float SandSlope(BallsFixture f, float tan)
    {
        var region = SandFixture.NewRegion(60, 40, 0.12f);
        f.Frames(1);
        // Densities that fall off linearly across the line, so the mesher's interpolation puts the outline exactly on it.
        var map = region.map;
        for (int c = 1; c < region.width - 1; c++)
            for (int r = 1; r < region.height - 1; r++)
            {
                float x = c * region.scale - region.offset.X, y = r * region.scale - region.offset.Y;
                map[c, r] = Math.Clamp(MeshGenerator.isoLevel + (tan * x - y) * 1.5f, 0f, 1f);
            }
        region.MeshGenerator.GenerateMesh(map, region.scale);
        return 0f;
    }

    /// <summary>A long bar of stone tilted by <paramref name="degrees"/> through the origin; returns its top's height at x = 0.</summary>
    private static float StoneSlope(float tan, float degrees)
    {
        const float thickness = 0.4f;
        Stone(Vector2.Zero, new Vector2(6f, thickness), degrees);
        return thickness / 2f * MathF.Sqrt(1f + tan * tan);
    }

    private static void Stone(Vector2 at, Vector2 size, float degrees)
    {
        var go = new GameObject("Stone");
        go.Transform.Position = new Vector3(at, 0f);
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        go.AddComponent<BoxCollider2D>().Size = size;
    }
}
