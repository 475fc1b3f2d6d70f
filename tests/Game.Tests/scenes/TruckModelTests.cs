/*
 * Drops a ball onto a built truck at five horizontal offsets, from the centre out to 1.15 on both
 * sides, and checks where it lies after 240 frames of physics.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Tumblegrit.Scenes;

namespace Game.Tests.scenes;

public sealed class TruckModelTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.8f)]
    [InlineData(0.8f)]
    [InlineData(-1.15f)]
    [InlineData(1.15f)]
    public void A_ball_falling_onto_the_opening_or_a_flap_comes_to_rest_inside_the_load_box(float x)
    {
        var model = new TruckModel();
        var truck = TruckBuilder.Build(model, new Vector3(0f, -1f, 0f), null);
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(x, 1.5f, 0f);
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = 0.2f;

        _host.RunFrames(240);

        // Measured from the truck's root, which sits at the top middle of the load box: half the
        // width to either side and the full height downwards.
        var inTruck = ball.Transform.Position - truck.Root.Position;
        Assert.InRange(inTruck.X, -model.loadWidth / 2f, model.loadWidth / 2f);
        Assert.InRange(inTruck.Y, -model.loadHeight, 0f);
    }
}
