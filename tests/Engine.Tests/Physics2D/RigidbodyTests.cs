/*
 * Checks 2D rigid bodies against hand-worked positions and speeds. xUnit builds a new instance of
 * the class for each test, so `_host` is a fresh engine that `Dispose` shuts down afterwards. A
 * test places boxes and balls, advances the host a fixed number of steps and then reads the body
 * and its transform. Fifty steps make one second, since a body moving at 1 unit per second covers
 * 1 unit in `Run(50)`.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsObjects;

namespace Engine.Tests.Physics2D;

public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_ball_dropped_on_a_static_box_comes_to_rest_on_it_and_falls_asleep()
    {
        Box("floor", 0f, 0f, 10f, 1f);
        var ball = Ball("ball", 0f, 3f);

        _host.Run(150);

        // The floor's top is at 0.5 and the ball's radius is 0.5, so its centre rests at about 1.
        Assert.InRange(ball.Position.Y, 0.99f, 1.02f);
        Assert.InRange(ball.Position.X, -0.001f, 0.001f);
        Assert.True(ball.Velocity.Length() < 0.01f);
        Assert.True(ball.IsSleeping);
        Assert.Equal(ball.Position.Y, ball.Transform.Position.Y);
    }

    [Fact]
    public void Halving_a_balls_scale_halves_its_shape_and_wakes_it()
    {
        Box("floor", 0f, 0f, 10f, 1f);
        var ball = Ball("ball", 0f, 3f);
        _host.Run(150);
        Assert.True(ball.IsSleeping);

        // The resting ball must wake here: with radius 0.25 it belongs at 0.75, but a body left
        // asleep would hang at 1.
        ball.Transform.LocalScale = new Vector3(0.5f);
        _host.Run(60);
        Assert.InRange(ball.Position.Y, 0.74f, 0.77f);

        // Growing back puts the lower 0.25 of the ball inside the floor, so the solver has to push
        // it up to 1 again.
        ball.Transform.LocalScale = Vector3.One;
        _host.Run(60);
        Assert.InRange(ball.Position.Y, 0.99f, 1.02f);
    }

    [Fact]
    public void A_transform_moved_by_code_moves_its_body_and_rotation_about_z_follows_the_body()
    {
        Box("floor", 0f, 0f, 20f, 1f);
        var ball = Ball("ball", 0f, 1.01f);
        _host.Run(10);

        // Z has no meaning for the 2D body, so the 2 written here must survive the copy from body
        // to transform.
        ball.Transform.Position = new Vector3(5f, 3f, 2f);
        _host.Run(1);
        Assert.InRange(ball.Position.X, 4.99f, 5.01f);
        Assert.InRange(ball.Position.Y, 2.9f, 3f);
        Assert.Equal(2f, ball.Transform.Position.Z);

        // One second at 90 degrees per second. Velocity and gravity are zeroed so that the ball
        // spins in the air without touching the floor.
        ball.AngularVelocity = 90f;
        ball.Velocity = Vector2.Zero;
        ball.GravityScale = 0f;
        _host.Run(50);
        Assert.InRange(ball.Rotation, 80f, 90.5f);
        Assert.Equal(ball.Rotation, ball.Transform.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void Body_types_switch_at_run_time_and_a_kinematic_move_arrives_in_one_step()
    {
        var ball = Ball("ball", 0f, 0f);
        ball.IsKinematic = true;
        ball.Velocity = new Vector2(1f, 0f);
        _host.Run(50);
        Assert.Equal(1f, ball.Position.X, 0.001f);
        Assert.Equal(0f, ball.Position.Y, 0.0001f);

        ball.MovePosition(new Vector2(2f, 1f));
        _host.Run(1);
        Assert.Equal(new Vector2(2f, 1f), ball.Position, new Vector2Comparer(0.0001f));
        // The move must not leave its own speed behind: the velocity set earlier is still there
        // after the step.
        Assert.Equal(new Vector2(1f, 0f), ball.Velocity, new Vector2Comparer(0.0001f));

        ball.MovePosition(new Vector2(8f, 2f));
        _host.Run(1);
        Assert.Equal(new Vector2(8f, 2f), ball.Position, new Vector2Comparer(0.0001f));
        ball.Transform.Position = new Vector3(3f, 2f, 0f);

        ball.BodyType = RigidbodyType2D.Dynamic;
        ball.Velocity = Vector2.Zero;
        _host.Run(50);
        // One second of free fall from y 2 drops 0.5 · 9.81 = 4.905. The margin of 0.2 covers
        // stepwise integration, which can differ from the formula by about 0.1.
        Assert.InRange(ball.Position.Y, 2f - 0.5f * 9.81f - 0.2f, 2f - 0.5f * 9.81f + 0.2f);

        ball.BodyType = RigidbodyType2D.Static;
        var frozen = ball.Position;
        _host.Run(20);
        Assert.Equal(frozen, ball.Position);
    }

    [Fact]
    public void Gravity_scale_and_the_world_gravity_set_how_fast_bodies_fall()
    {
        EngineHost.Current.Physics2D.Gravity = new Vector2(0f, -5f);
        var normal = Ball("normal", 0f, 0f);
        var doubled = Ball("doubled", 5f, 0f);
        doubled.GravityScale = 2f;
        var floating = Ball("floating", 10f, 0f);
        floating.GravityScale = 0f;

        _host.Run(50);

        Assert.Equal(-5f, normal.Velocity.Y, 0.01f);
        Assert.Equal(-10f, doubled.Velocity.Y, 0.01f);
        Assert.Equal(0f, floating.Position.Y);
    }

    [Fact]
    public void A_collider_left_without_its_rigid_body_stays_where_it_is_as_a_static_collider()
    {
        var lower = Ball("lower", 0f, 5f);
        _host.Run(10);
        float stoppedAt = lower.Position.Y;
        // Destroys just the rigid body component; the object and its circle collider remain, which
        // is why `lower.Transform` can still be read below.
        EngineObject.DestroyImmediate(lower);

        var upper = Ball("upper", 0f, 8f);
        _host.Run(150);

        Assert.Equal(stoppedAt, lower.Transform.Position.Y);
        // Two radii of 0.5 keep the centres one unit apart when the upper ball rests on the lower.
        Assert.InRange(upper.Position.Y, stoppedAt + 0.99f, stoppedAt + 1.02f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, and equal values must share a hash code, so
        /// a constant is the one simple answer.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
