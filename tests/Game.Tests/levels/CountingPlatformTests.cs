/*
 * Tests the path from a ball entering the counter to the platform sinking and the car driving off.
 * The constructor wires a car, its start and target, a platform and a trigger area at the origin.
 * DropBall sends a real ball through that area, while the sinking test calls the platform
 * directly. The win is reported after a wait, so the timing tests step the host at 60 frames per
 * second and watch the car's X position.
 */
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
        // X and Z are not zero, so the sinking test can tell that only the height changes.
        _platform.Transform.LocalPosition = new Vector3(1f, -0.5f, 2f);
        var area = new GameObject("counter");
        area.AddComponent<BoxCollider2D>().IsTrigger = true;
        _counter = area.AddComponent<BallCounter>();
        // Without gravity a ball moves only when DropBall moves it.
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
    }

    public void Dispose() => _host.Dispose();

    private void Seconds(float s) => _host.RunFrames((int)MathF.Round(s * 60f));

    private void DropBall(float x, int value = 2)
    {
        // The ball starts at height 5, outside the trigger, and is moved in a frame later so that
        // it enters it. The small factor on x keeps successive balls near the middle. A ball has
        // to be inactive once the counter has taken it, which is checked here for each drop.
        var ball = EngineObject.Instantiate(Vantor.Utilities.SettingsFacade._gameData!.templates.ball2048!, new Vector3(x, 5f, 0f), Quaternion.Identity);
        ball.Value = value;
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
        // Three balls cover the way from −0.5 to −1.5, one third each: one ball gives −0.8333.
        // Further balls leave it at −1.5.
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
        // DropBall has already run 3 frames with the ball inside, so about 1.95 s of the new wait
        // have passed and the car must still stand. Counted from the third ball, the 2 s would be
        // over. The next 0.2 s complete the wait.
        Seconds(1.9f);
        Assert.Equal(0f, _car.Position.X);
        Seconds(0.2f);
        Assert.True(_car.Position.X > 0f);
        Seconds(5f);
        Assert.True(Vector3.Distance(_car.Position, new Vector3(8f, 0f, 0f)) <= 0.1f);

        _platform.ResetPlatform();
        Assert.Equal((0, -0.5f, 0f), (_platform.BallCount, _platform.Transform.LocalPosition.Y, _car.Position.X));
    }

    [Theory]
    [InlineData(0, new[] { 4, 16 }, 2)]
    [InlineData(2, new[] { 4, 16 }, 10)]
    [InlineData(2, new[] { 2, 2 }, 2)]
    [InlineData(4, new[] { 2, 8 }, 3)]
    public void With_a_unit_value_a_ball_counts_for_the_unit_balls_it_holds_and_at_least_one(int unit, int[] values, int counted)
    {
        _counter.unitValue = unit;
        // With unit 2, the values 4 and 16 count 2 + 8 = 10. With unit 4, a 2 holds less than one
        // unit but counts 1, and the 8 counts 2, giving 3. Unit 0 counts one per ball.
        for (int i = 0; i < values.Length; i++) DropBall(i, values[i]);
        Assert.Equal(counted, _platform.BallCount);
    }

    [Fact]
    public void A_ball_that_drops_into_the_car_after_the_win_counts_no_more_and_reports_no_second_win()
    {
        for (int i = 0; i < 3; i++) DropBall(i);
        // Just past the 2 s wait, so the win is reported and the car is on its way.
        Seconds(2.1f);
        Assert.True(_car.Position.X > 0f);

        DropBall(3);

        Assert.Equal(3, _platform.BallCount);
        Assert.False(_platform.IsInvoking(nameof(CarPlatform.LevelCompleted)));
        // The reset opens counting again, so the next ball is number 1.
        _platform.ResetPlatform();
        DropBall(4);
        Assert.Equal(1, _platform.BallCount);
    }
}
