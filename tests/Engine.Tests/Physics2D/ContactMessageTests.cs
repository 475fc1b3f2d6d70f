/*
 * Checks which begin and end messages colliding bodies send, and what callbacks may do to the
 * bodies involved. Tests place named balls and boxes, attach a ContactRecorder to the objects of
 * interest, run a fixed number of frames and compare the recorded strings. Recorders must be
 * attached before the frames run, or the first contact goes unrecorded. Some tests switch gravity
 * off so that only the given velocities move the bodies. Dispose ends the host after a test,
 * taking its physics world along.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsObjects;

namespace Engine.Tests.Physics2D;

public sealed class ContactMessageTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_balls_meeting_each_get_one_begin_and_stop_touching_once_one_is_kinematic_with_its_collider_off()
    {
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
        var a = Ball("a", -2f, 0f);
        var b = Ball("b", 2f, 0f);
        var aMessages = a.GameObject.AddComponent<ContactRecorder>();
        var bMessages = b.GameObject.AddComponent<ContactRecorder>();
        a.Velocity = new Vector2(3f, 0f);
        b.Velocity = new Vector2(-3f, 0f);

        _host.Run(60);

        Assert.Equal(["enter b"], aMessages.Events);
        Assert.Equal(["enter a"], bMessages.Events);
        // The collision is described from the receiver's side: Rigidbody and Collider belong to
        // the other object, OwnCollider to the receiver.
        var seenByA = aMessages.Collisions[0];
        Assert.Same(b, seenByA.Rigidbody);
        Assert.Same(b.GetComponent<CircleCollider2D>(), seenByA.Collider);
        Assert.Same(a.GetComponent<CircleCollider2D>(), seenByA.OwnCollider);
        Assert.NotEmpty(seenByA.Contacts);
        // Equal balls start at x = -2 and 2 and close at equal speeds, so they meet at x = 0.
        Assert.InRange(seenByA.Contacts[0].Point.X, -0.05f, 0.05f);
        // The normal points from the other body towards the receiver: a is on the left and sees
        // about -1, b sees about +1.
        Assert.True(seenByA.Contacts[0].Normal.X < -0.99f);
        Assert.True(bMessages.Collisions[0].Contacts[0].Normal.X > 0.99f);

        b.IsKinematic = true;
        b.GetComponent<CircleCollider2D>()!.Enabled = false;
        // The collision took a's speed, so it is pushed again; with b's collider off it must pass
        // through and end more than 1 unit beyond b.
        a.Velocity = new Vector2(3f, 0f);
        _host.Run(60);

        Assert.Equal(["enter b", "exit b"], aMessages.Events);
        Assert.True(a.Position.X > b.Position.X + 1f, $"a stopped at {a.Position.X}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_an_object_inside_its_own_collision_callback_is_safe(bool immediately)
    {
        using var log = Log.Capture();
        var ball = Ball("ball", 0f, 2f);
        var floor = Box("floor", 0f, 0f, 10f, 1f);
        var floorMessages = floor.GameObject.AddComponent<ContactRecorder>();
        var ballMessages = ball.GameObject.AddComponent<ContactRecorder>();
        // Runs inside the message itself, so the ball goes away while the physics code is still
        // delivering the contact; both the immediate and the deferred way are tried.
        ballMessages.OnEnter = (self, _) =>
        {
            if (immediately) EngineObject.DestroyImmediate(self.GameObject);
            else EngineObject.Destroy(self.GameObject);
        };

        _host.Run(80);

        Assert.False(ball.GameObject.Exists());
        Assert.Equal(["enter floor"], ballMessages.Events);
        // The surviving floor still gets its exit, while the destroyed ball records only the
        // enter.
        Assert.Equal(["enter ball", "exit ball"], floorMessages.Events);
        // The one body left is the floor's: a collider without a Rigidbody2D counts as a body too.
        Assert.Equal(1, EngineHost.Current.Physics2D.BodyCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_callback_that_switches_a_body_type_or_turns_a_collider_off_takes_effect_at_once()
    {
        var floor = Box("floor", 0f, 0f, 10f, 1f);
        var stopper = Ball("stopper", -2f, 2f);
        var dropper = Ball("dropper", 2f, 2f);
        stopper.GameObject.AddComponent<ContactRecorder>().OnEnter = (self, _) => self.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Static;
        dropper.GameObject.AddComponent<ContactRecorder>().OnEnter = (self, _) => self.GetComponent<CircleCollider2D>()!.Enabled = false;
        var floorMessages = floor.GameObject.AddComponent<ContactRecorder>();

        _host.Run(80);

        // The floor's top is at 0.5 and the ball's radius is 0.5, so a ball frozen at first touch
        // stays near y = 1. The dropper loses its collider at the same moment and falls on through
        // the floor.
        Assert.InRange(stopper.Position.Y, 0.99f, 1.05f);
        Assert.True(dropper.Position.Y < -5f);
        // Two static bodies never touch, so the body made static ends its contact with the floor too.
        Assert.Equal(["enter dropper", "enter stopper", "exit dropper", "exit stopper"], floorMessages.Events.Order().ToArray());
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_once_each_on_both_sides_and_never_pushes()
    {
        var zone = Box("zone", 0f, 0f, 4f, 1f);
        zone.IsTrigger = true;
        var zoneMessages = zone.GameObject.AddComponent<ContactRecorder>();
        var ball = Ball("ball", 0f, 3f, 0.3f);
        var ballMessages = ball.GameObject.AddComponent<ContactRecorder>();

        _host.Run(60);

        Assert.True(ball.Position.Y < -2f);
        Assert.Equal(["trigger-enter zone", "trigger-exit zone"], ballMessages.Events);
        Assert.Equal(["trigger-enter ball", "trigger-exit ball"], zoneMessages.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_small_ball_does_not_tunnel_through_a_thin_body_unless_continuous_collision_is_off(bool continuous)
    {
        // At 90 units per second a 1/60 s step would cover 1.5 units, thirty times the wall's
        // thickness of 0.05, so a check at step ends alone can miss the wall.
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
        var wall = Box("wall", 0f, 0f, 0.05f, 4f).GameObject.AddComponent<Rigidbody2D>();
        wall.Mass = 100f;
        // Sweeping is off on the wall, so the ball's own setting alone decides the outcome.
        wall.ContinuousCollision = false;
        var ball = Ball("ball", -2f, 0f, 0.05f);
        ball.ContinuousCollision = continuous;
        ball.Velocity = new Vector2(90f, 0f);

        _host.Run(10);

        // The wall is a dynamic body and may be pushed, so the ball is compared with the wall's
        // present position and not with x = 0.
        Assert.Equal(continuous, ball.Position.X < wall.Position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_small_ball_never_tunnels_through_a_thin_wall_without_a_body_whether_or_not_it_sweeps_other_bodies(bool continuous)
    {
        EngineHost.Current.Physics2D.Gravity = Vector2.Zero;
        // Unlike the wall in the previous test this one gets no Rigidbody2D, and the ball must be
        // stopped with either setting.
        var wall = Box("wall", 0f, 0f, 0.05f, 4f);
        var ball = Ball("ball", -2f, 0f, 0.05f);
        ball.ContinuousCollision = continuous;
        ball.Velocity = new Vector2(90f, 0f);

        _host.Run(10);

        Assert.True(ball.Position.X < wall.Transform.Position.X, $"the ball passed the wall, to x = {ball.Position.X}");
    }

    [Fact]
    public void Unloading_the_scene_removes_every_body_without_sending_messages_to_the_objects_going_away()
    {
        using var log = Log.Capture();
        var floorMessages = Box("floor", 0f, 0f, 10f, 1f).GameObject.AddComponent<ContactRecorder>();
        var ball = Ball("ball", 0f, 2f);
        _host.Run(60);
        Assert.Equal(["enter ball"], floorMessages.Events);

        SceneManager.LoadScene(HeadlessHost.EmptySceneName);
        _host.Run(5);

        Assert.False(ball.GameObject.Exists());
        Assert.Equal(0, EngineHost.Current.Physics2D.BodyCount);
        // The recorder object is still referenced here after its scene is gone, so an exit sent
        // during unloading would show up in its list.
        Assert.Equal(["enter ball"], floorMessages.Events);
        Assert.Empty(log.Errors);
    }
}
