using System.Numerics;
using Engine;
using Game.Tests.Sand;
using Tumblegrit;

namespace Game.Tests.Balls;

/// <summary>Balls on carved sand behave like marbles: they roll, come to rest and stay there, and never pass through a wall.</summary>
public sealed class BallFeelTests : IDisposable
{
    private readonly BallsFixture _f = new(gravity: true);

    public BallFeelTests() => _f.Merge.canMerge = false;

    public void Dispose() => _f.Dispose();

    /// <summary>A 60 × 50 region of 0.12 spacing with a flat-floored tunnel carved along y = 0, from x = −3 to 3.</summary>
    private RegionGenerator Tunnel()
    {
        var region = SandFixture.NewRegion(60, 50, 0.12f);
        _f.Frames(1);
        for (float x = -3f; x <= 3f; x += 0.05f) region.Cut(new Vector3(x, 0.4f, 0f), 0.6f);
        for (float x = -3f; x <= 3f; x += 0.05f) region.Cut(new Vector3(x, 0f, 0f), 0.6f);
        _f.Frames(1);
        return region;
    }

    [Fact]
    public void A_rolling_ball_slows_to_rest_and_a_resting_pile_stays_still()
    {
        Tunnel();
        var roller = BallsFixture.Ball(8, new Vector2(-2.5f, 0f));
        roller.Rigidbody.Velocity = new Vector2(3f, 0f);
        var pile = new List<Ball2048> { roller };
        foreach (var (value, x) in new[] { (2, 1.0f), (4, 1.2f), (16, 1.45f), (2, 1.1f), (32, 1.3f) }) pile.Add(BallsFixture.Ball(value, new Vector2(x, 0.5f)));

        _f.Frames(240);
        Assert.All(pile, b => Assert.True(b.Rigidbody.IsSleeping, $"{b.Value} is still moving at {b.Rigidbody.Velocity}"));
        Assert.InRange(roller.Transform.Position.X, -2.2f, 1f);

        var rest = pile.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToArray();
        _f.Frames(180);
        for (int i = 0; i < pile.Count; i++)
        {
            Assert.True(Vector3.Distance(rest[i].Position, pile[i].Transform.Position) < 5e-4f, $"ball {i} crept");
            Assert.Equal(rest[i].Rotation, pile[i].Transform.Rotation);
        }
    }

    [Theory]
    [InlineData(2, 18f)]
    [InlineData(2, 18.1f)]
    [InlineData(2, 18.2f)]
    [InlineData(2, 18.3f)]
    [InlineData(2, 19.45f)]
    [InlineData(2, 20f)]
    [InlineData(2048, 20f)]
    public void A_ball_falling_from_the_top_of_a_tall_level_stops_on_a_thin_shelf(int value, float height)
    {
        // Three stacked regions of sand make about 20 units of fall: about 20 m/s at the shelf.
        var region = SandFixture.NewRegion(60, 50, 0.12f);
        _f.Frames(1);
        for (float y = 3.2f; y > -2.1f; y -= 0.05f) region.Cut(new Vector3(0f, y, 0f), 1f);
        region.Cut(new Vector3(0f, -2.1f, 0f), 1f);
        _f.Frames(1);
        var ball = BallsFixture.Ball(value, new Vector2(0f, height));

        _f.Frames(300);
        float floor = -2.1f - 0.7f;
        Assert.InRange(ball.Transform.Position.Y, floor, floor + BallsFixture.SizeOf(value));
        Assert.True(region.map[30, 1] > 0.7f, "the shelf under the pocket was carved away");
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(2, 1.5f)]
    [InlineData(64, -1.5f)]
    public void A_ball_dropped_onto_flat_sand_comes_to_rest_within_a_second_and_a_half(int value, float sideways)
    {
        Tunnel();
        var ball = BallsFixture.Ball(value, new Vector2(0f, 0.3f));
        ball.Rigidbody.Velocity = new Vector2(sideways, 0f);

        _f.Frames(90);
        Assert.True(ball.Rigidbody.Velocity.Length() < 0.02f, $"still moving at {ball.Rigidbody.Velocity} after 1.5 s");
        Assert.InRange(ball.Transform.Position.X, -2.4f, 2.4f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(64)]
    public void A_ball_still_rolls_all_the_way_down_a_channel_of_a_gentle_slope(int value)
    {
        // A channel one in three (about 18 degrees) from x = -3 to 3.
        var region = SandFixture.NewRegion(60, 50, 0.12f);
        _f.Frames(1);
        for (float x = -3f; x <= 3f; x += 0.05f) region.Cut(new Vector3(x, -x / 3f, 0f), 0.7f);
        _f.Frames(1);
        var ball = BallsFixture.Ball(value, new Vector2(-2.6f, 0.9f));

        _f.Frames(240);
        Assert.True(ball.Transform.Position.X > 2f, $"stopped at {ball.Transform.Position}");
    }

    [Fact]
    public void A_ball_held_on_a_slope_too_gentle_to_roll_sleeps_and_falls_when_the_sand_under_it_goes()
    {
        // A floor one in ten (about 6 degrees): the sand holds a ball there, yet gravity spins it a little every step.
        var region = SandFixture.NewRegion(60, 50, 0.12f);
        _f.Frames(1);
        for (float x = -3f; x <= 3f; x += 0.05f) region.Cut(new Vector3(x, -x / 10f, 0f), 0.7f);
        _f.Frames(1);
        var ball = BallsFixture.Ball(4, new Vector2(0f, 0.1f));

        _f.Frames(90);
        Assert.True(ball.Rigidbody.IsSleeping, $"awake at {ball.Rigidbody.Velocity}, {ball.Rigidbody.AngularVelocity} deg/s");
        float y = ball.Transform.Position.Y;

        region.Cut(new Vector3(ball.Transform.Position.X, -1.2f, 0f), 1.2f);
        _f.Frames(30);
        Assert.True(ball.Transform.Position.Y < y - 0.3f, "the ball stayed asleep over the hole");
    }

    [Fact]
    public void A_row_held_asleep_in_a_round_pocket_closes_up_when_the_ball_at_the_bottom_is_taken()
    {
        // A pocket with a floor wide enough for a row of five twos on its curve and one more on top, all held asleep.
        var region = SandFixture.NewRegion(60, 30, 0.12f);
        _f.Frames(1);
        region.Cut(new Vector3(0f, 0.5f, 0f), 1.4f);
        _f.Frames(1);
        var row = new List<Ball2048>();
        for (int i = 0; i < 6; i++) row.Add(BallsFixture.Ball(2, new Vector2(-0.64f + i % 5 * 0.32f, 0.5f + i / 5 * 0.32f)));
        _f.Frames(180);
        Assert.All(row, b => Assert.True(b.Rigidbody.IsSleeping, $"the ball at {b.Transform.Position} is still moving at {b.Rigidbody.Velocity}"));

        // The balls either side of the bottom one rest on a curve that a lone ball would not roll down; with the
        // bottom one gone the balls above push them down into its place.
        var bottom = row.MinBy(b => b.Transform.Position.Y)!;
        row.Remove(bottom);
        var left = row.Where(b => b.Transform.Position.X < bottom.Transform.Position.X).MaxBy(b => b.Transform.Position.X)!;
        var right = row.Where(b => b.Transform.Position.X > bottom.Transform.Position.X).MinBy(b => b.Transform.Position.X)!;
        EngineObject.Destroy(bottom.GameObject);
        _f.Frames(180);

        float gap = Vector3.Distance(left.Transform.Position, right.Transform.Position) - BallsFixture.SizeOf(2);
        Assert.True(gap < 0.15f, $"a gap of {gap} stayed where the bottom ball was: {left.Transform.Position} and {right.Transform.Position}");
        Assert.All(row, b => Assert.True(b.Rigidbody.IsSleeping, $"the ball at {b.Transform.Position} is still moving at {b.Rigidbody.Velocity}"));
    }

    [Fact]
    public void Balls_dropped_from_the_top_of_a_tall_level_all_land_on_a_ledge_one_cell_thick()
    {
        // A ledge of one row of sand; 20 units of fall give about 20 m/s, several times a small ball's radius per step.
        var ledge = SandFixture.NewRegion(60, 3, 0.12f);
        _f.Frames(1);
        var balls = Enumerable.Range(0, 8).Select(i => BallsFixture.Ball(i % 2 == 0 ? 2 : 64, new Vector2(-3f + 0.8f * i, 20f + 0.037f * i))).ToList();

        _f.Frames(240);

        Assert.All(balls, b => Assert.True(b.Transform.Position.Y > 0f, $"a ball passed the ledge, to y = {b.Transform.Position.Y}"));
        Assert.True(ledge.map[30, 1] == 1f);
    }
}
