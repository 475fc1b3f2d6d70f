using System.Numerics;
using Engine;
using Engine.Physics2D;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Levels;

public sealed class CountingPlatformTests : IDisposable
{
    private readonly EngineHost _host;
    private readonly CarPlatform _platform;
    private readonly BallCounter _counter;
    private readonly Transform _car;

    public CountingPlatformTests()
    {
        _host = HeadlessHost.StartEmpty(_ => GameAssets.Register());
        _car = new GameObject("car").Transform;
        var start = new GameObject("car start").Transform;
        var target = new GameObject("car target").Transform;
        target.Position = new Vector3(8f, 0f, 0f);
        var controller = _car.GameObject.AddComponent<CarController>();
        controller.startTransform = start;
        controller._target = target;

        _platform = new GameObject("platform").AddComponent<CarPlatform>();
        _platform.carController = controller;
        _platform.Transform.LocalPosition = new Vector3(1f, -0.5f, 2f);
        var area = new GameObject("counter");
        area.AddComponent<BoxCollider2D>().IsTrigger = true;
        _counter = area.AddComponent<BallCounter>();
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
    }

    public void Dispose() => _host.Dispose();

    private void Seconds(float s) => _host.RunFrames((int)MathF.Round(s * 60f));

    private void DropBall(float x)
    {
        var ball = EngineObject.Instantiate(Vantor.Utilities.SettingsFacade._gameData!.templates.ball2048!, new Vector3(x, 5f, 0f), Quaternion.Identity);
        ball.Value = 2;
        _host.RunFrames(1);
        ball.Transform.Position = new Vector3(x * 0.01f, 0f, 0f);
        _host.RunFrames(3);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, -0.5f)]
    [InlineData(1, -0.8333333f)]
    [InlineData(2, -1.1666666f)]
    [InlineData(3, -1.5f)]
    [InlineData(5, -1.5f)]
    public void The_platform_sinks_one_step_per_ball_down_to_its_target(int balls, float height)
    {
        for (int i = 0; i < balls; i++) _platform.IncreaseBallCount();
        var p = _platform.Transform.LocalPosition;
        Assert.Equal(height, p.Y, 1e-5f);
        Assert.Equal((1f, 2f), (p.X, p.Z));
    }

    [Fact]
    public void Counted_balls_report_the_win_two_seconds_after_the_third_and_a_fourth_restarts_the_wait()
    {
        for (int i = 0; i < 3; i++) DropBall(i);
        Assert.Equal(3, _platform.BallCount);
        Assert.Equal(3, _counter.CountedBalls.Count);
        Seconds(1f);
        DropBall(3);
        Seconds(1.9f);
        Assert.Equal(0f, _car.Position.X);
        Seconds(0.2f);
        Assert.True(_car.Position.X > 0f);
        Seconds(5f);
        Assert.True(Vector3.Distance(_car.Position, new Vector3(8f, 0f, 0f)) <= 0.1f);

        _platform.ResetPlatform();
        Assert.Equal((0, -0.5f, 0f), (_platform.BallCount, _platform.Transform.LocalPosition.Y, _car.Position.X));
    }
}
