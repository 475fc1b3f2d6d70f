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
        region.GameObject.SetActive(false);
        new GameObject("pocket", region.Transform).AddComponent<Stamp>().radius = 0.6f;
        region.GameObject.SetActive(true);
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0, 0, 0);
        var body = ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.15f;

        _fixture.Host.RunFrames(180);
        float rest = ball.Transform.Position.Y;
        Assert.InRange(rest, -0.45f, -0.2f);
        Assert.True(body.IsSleeping);

        region.Cut(new Vector3(0, -0.8f, 0), 0.8f);
        region.Cut(new Vector3(0, -1.4f, 0), 0.8f);
        region.Cut(new Vector3(0, -2f, 0), 0.8f);
        _fixture.Host.RunFrames(60);
        Assert.True(ball.Transform.Position.Y < rest - 0.5f, $"the ball stayed at {ball.Transform.Position.Y}");
    }
}
