/*
 * Tests when the level camera moves down after falling balls, when it holds still, and how wheel
 * looking and the finish view interact with that. The constructor places a follower at height 0 on
 * top of a LevelFixture and gives it the follow limits. Tests then move balls by hand, run frames
 * and read the camera's height. Balls have no gravity, so a ball's fall is a position set by the
 * test, and frames must run before and after the move for the follower to notice it.
 */
using System.Numerics;
using Engine;
using Tumblegrit;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class CameraFollowerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the level and its host exist by the
    /// time the first GameObject is made.
    /// </summary>
    private readonly LevelFixture _f = new(2);
    private readonly CameraFollower _follower;

    public CameraFollowerTests()
    {
        var go = new GameObject("follower");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        go.AddComponent<Engine.Rendering.Camera>().FieldOfView = 60f;
        _follower = go.AddComponent<CameraFollower>();
        // The −1 is why the camera settles one unit below the ball it follows: a ball at −7 gives
        // −8.
        _follower.offset = new Vector3(0f, -1f, -10f);
        _follower.Initialize(new GameObject("ball manager").AddComponent<BallManager>());
        // The game's numbers; the layer of floors keeps the defaults, which follow every ball at once.
        (_follower.followBelow, _follower.fallToFollow, _follower.keepInView, _follower.holdWhileCarving) = (4f, 0.5f, 2.5f, true);
    }

    public void Dispose() => _f.Dispose();

    private Vector3 Camera => _follower.Transform.Position;

    /// <summary>
    /// Zero gravity scale keeps the ball where the test puts it, and listing it makes it one of the
    /// balls the follower considers.
    /// </summary>
    private static Ball2048 PlayerBall(float y, float x = 2f)
    {
        var ball = new GameObject("ball").AddComponent<Ball2048>();
        ball.Transform.Position = new Vector3(x, y, 0f);
        ball.GameObject.AddComponent<Engine.Physics2D.Rigidbody2D>().GravityScale = 0f;
        ball.IncludeInBallList();
        return ball;
    }

    /// <summary>Where a ball goes after it started, and where the camera then is (the view is 11.5 units tall).</summary>
    public static TheoryData<string, float> Follows => new()
    {
        { "a ball waiting in a lower pocket", 0f },
        { "a ball fallen only a little below the camera", 0f },
        { "a ball fallen far below the camera", -8f },
        { "a ball fallen far, then bounced up", -8f },
        { "a ball fallen far while a ball stays up in the sand", -3.27f },
        { "a ball fallen far while a finger is on the sand", 0f },
        { "a ball waiting in a lower pocket, with the defaults", -8f },
        { "a ball fallen far, on the level after a finish", -8f },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void The_camera_goes_down_after_fallen_balls_only_never_up_and_never_leaving_a_ball_above_the_view(string situation, float cameraY)
    {
        if (situation.EndsWith("with the defaults", StringComparison.Ordinal)) (_follower.followBelow, _follower.fallToFollow, _follower.keepInView, _follower.holdWhileCarving) = (0f, 0f, null, false);
        if (situation.EndsWith("after a finish", StringComparison.Ordinal))
        {
            // The finish raised the follow height to watch the truck; the next level is followed as the first was.
            _follower.Offset.Y = SettingsFacade._gameData!.ySwift;
            // The load has to undo the raised follow height; otherwise the camera would not end at
            // the −8 expected on a first level.
            _f.Container.LoadNextLevel(ignoreFade: true);
        }
        // A waiting ball starts at −7 and never falls, so with a fallToFollow of 0.5 it does not
        // draw the camera. The others start at 0 and are moved down later.
        var ball = PlayerBall(situation.StartsWith("a ball waiting", StringComparison.Ordinal) ? -7f : 0f);
        // This ball limits the descent. Half the view is about 5.77, and keepInView leaves 2.5
        // between the ball and the top edge, so the camera stops at 0 − (5.77 − 2.5) = −3.27.
        if (situation == "a ball fallen far while a ball stays up in the sand") PlayerBall(0f, -2f);
        if (situation == "a ball fallen far while a finger is on the sand")
        {
            _f.Seconds(1f);
            // The touch is never released, so holdWhileCarving keeps the camera at 0 for the whole
            // wait.
            ScriptedInputSource.Install().TouchDown(0, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        }
        // Lets the follower see the ball at its starting height first; the fall is measured from
        // there.
        _f.Frames(2);
        // At −2.5 the ball is less than the followBelow of 4 under the camera and is left alone;
        // at −7 it is beyond it.
        ball.Transform.Position = new Vector3(2f, situation == "a ball fallen only a little below the camera" ? -2.5f : -7f, 0f);
        _f.Seconds(4f);
        if (situation == "a ball fallen far, then bounced up")
        {
            // The ball is now far above the camera, which still has to stay at −8.
            ball.Transform.Position = new Vector3(2f, 3f, 0f);
            _f.Seconds(2f);
        }
        Assert.Equal(cameraY, Camera.Y, 0.05f);
    }

    [Fact]
    public void The_wheel_looks_along_the_level_and_the_follow_takes_over_when_a_ball_falls_out_of_the_view()
    {
        var truck = new GameObject("truck point").Transform;
        // The height of this point is the lower limit for looking around: scrolling by −60 below
        // stops at −20, while scrolling by +30 stops at the starting height 0.
        truck.Position = new Vector3(0f, -20f, 0f);
        var zone = new GameObject("zone").AddComponent<FinishTrigger>();
        zone.cameraFollowPoint = truck;
        var input = ScriptedInputSource.Install();
        var ball = PlayerBall(0f);
        _f.Frames(2);

        input.Scroll(new Vector2(0f, -2f));
        _f.Frames(2);
        Assert.Equal(-2f * _follower.lookStep, Camera.Y, 1e-4f);
        Assert.True(_follower.IsLooking);
        input.Scroll(new Vector2(0f, 30f));
        _f.Frames(2);
        Assert.Equal(0f, Camera.Y, 1e-4f);
        input.Scroll(new Vector2(0f, -60f));
        _f.Frames(2);
        Assert.Equal(-20f, Camera.Y, 1e-4f);

        input.Scroll(new Vector2(0f, 10f));
        _f.Frames(2);
        // Moving the ball here must not end the look; the camera keeps the height the wheel gave
        // it.
        ball.Transform.Position = new Vector3(2f, -6f, 0f);
        _f.Seconds(2f);
        Assert.Equal(-20f + 10f * _follower.lookStep, Camera.Y, 1e-4f);

        ball.Transform.Position = new Vector3(2f, -14f, 0f);
        // The downward velocity for one frame marks the ball as falling, which ends the look. It
        // is then zeroed so that the ball rests near −14 and the camera settles at about −15.
        ball.Rigidbody.Velocity = new Vector2(0f, -3f);
        _f.Frames(1);
        ball.Rigidbody.Velocity = Vector2.Zero;
        _f.Seconds(4f);
        Assert.False(_follower.IsLooking);
        Assert.Equal(-15f, Camera.Y, 0.1f);
    }

    [Fact]
    public void Without_balls_or_a_finish_point_the_camera_stays_and_a_level_load_puts_it_back()
    {
        _f.Seconds(1f);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera);

        // Without a point there is nothing to watch, so the call must leave the follower in its
        // normal state.
        _follower.FollowFinish(null);
        Assert.False(_follower.IsFollowingFinish);
        var point = new GameObject("finish").Transform;
        point.Position = new Vector3(0f, -20f, 0f);
        _follower.FollowFinish(point);
        _f.Seconds(3f);
        Assert.True(Camera.Y < -18f);

        _f.Container.LoadNextLevel(true);
        // No frame runs after the load, so the position has to be restored within the call itself.
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera);
    }

    [Fact]
    public void Zooming_in_takes_the_settings_depth_and_the_regular_zoom_is_always_minus_ten()
    {
        _follower.ZoomIn();
        Assert.Equal(SettingsFacade._gameData!.zoomOut, _follower.offset.Z);
        // An arbitrary depth, to show that the regular zoom sets −10 instead of returning to an
        // earlier value.
        _follower.offset.Z = 3f;
        _follower.RegularZoom();
        Assert.Equal(-10f, _follower.offset.Z);
        // Writing through Offset has to change the offset field itself, not a copy of it.
        _follower.Offset.Y = 7f;
        Assert.Equal(7f, _follower.offset.Y);
    }
}
