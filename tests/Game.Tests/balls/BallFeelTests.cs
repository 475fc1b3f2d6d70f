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
}
