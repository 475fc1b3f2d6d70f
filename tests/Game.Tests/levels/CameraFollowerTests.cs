/*
 * Tests the follower that moves the camera down with the balls or to the finish. Every test shares
 * a level fixture and a follower initialised with a ball manager; balls count only once they join
 * the ball list. Time is run through the fixture, and the follower's position is read as the
 * camera's.
 */
using System.Numerics;
using Engine;
using Tumblegrit;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class CameraFollowerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up when the first objects
    /// are created there.
    /// </summary>
    private readonly LevelFixture _f = new(2);
    private readonly CameraFollower _follower;

    public CameraFollowerTests()
    {
        var go = new GameObject("follower");
        // A level load must bring the camera back to this position.
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        _follower = go.AddComponent<CameraFollower>();
        _follower.offset = new Vector3(0f, 1f, -12f);
        _follower.Initialize(new GameObject("ball manager").AddComponent<BallManager>());
    }

    public void Dispose() => _f.Dispose();

    private Vector3 Camera => _follower.Transform.Position;

    private static Ball2048 PlayerBall(float y)
    {
        var ball = new GameObject("ball").AddComponent<Ball2048>();
        ball.Transform.Position = new Vector3(2f, y, 0f);
        ball.IncludeInBallList();
        return ball;
    }

    [Fact]
    public void The_camera_goes_down_with_the_lowest_ball_and_never_up()
    {
        PlayerBall(-2f);
        var low = PlayerBall(-6f);
        _f.Seconds(3f);
        // The lowest ball at -6 plus the offset of 1 gives y -5. The balls' x of 2 is ignored, and
        // the tolerance allows for easing.
        Assert.Equal(new Vector3(0f, -5f, -12f), Camera, new Approx(0.05f));

        low.Transform.Position = new Vector3(0f, 4f, 0f);
        var before = Camera;
        _f.Seconds(1f);
        Assert.Equal(before.Y, Camera.Y, 1e-4f);
        // The lowest ball is now the one at -2, so the wanted height is -1, above the camera,
        // which must stay where it is.
        Assert.Equal(-1f, _follower.FollowVector.Y, 1e-4f);
    }

    [Fact]
    public void Without_balls_or_a_finish_point_the_camera_stays_and_a_level_load_puts_it_back()
    {
        _f.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera);

        // A null point is ignored and does not switch the finish mode on.
        _follower.FollowFinish(null);
        Assert.False(_follower.IsFollowingFinish);
        var point = new GameObject("finish").Transform;
        point.Position = new Vector3(0f, -20f, 0f);
        _follower.FollowFinish(point);
        _f.Seconds(3f);
        Assert.True(Camera.Y < -18f);

        _f.Container.LoadNextLevel(true);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera);
    }

    [Fact]
    public void Zooming_in_takes_the_settings_depth_and_the_regular_zoom_is_always_minus_ten()
    {
        _follower.ZoomIn();
        // ZoomIn takes its depth from the setting named zoomOut.
        Assert.Equal(SettingsFacade._gameData!.zoomOut, _follower.offset.Z);
        _follower.offset.Z = 3f;
        _follower.RegularZoom();
        Assert.Equal(-10f, _follower.offset.Z);
        // Offset gives access by reference, so writing one component changes the field itself.
        _follower.Offset.Y = 7f;
        Assert.Equal(7f, _follower.offset.Y);
    }

    private sealed class Approx(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that are equal within the tolerance need equal hashes, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
