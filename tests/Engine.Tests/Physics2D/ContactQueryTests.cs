/*
 * Checks contact queries, friction combining and area waking on small scenes under default
 * gravity. The tests build boxes and balls with the shared helpers, run enough frames for them to
 * touch, slide or fall asleep, and then read the bodies directly instead of recording messages.
 * Running first matters: contacts and sleep are results of simulated steps.
 */
using System.Numerics;
using Engine.Physics2D;
using static Engine.Tests.Physics2D.PhysicsObjects;

namespace Engine.Tests.Physics2D;

/// <summary>What a body can ask of its contacts, how frictions combine, and waking the bodies of an area.</summary>
public sealed class ContactQueryTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_resting_ball_reports_the_floor_under_it_pushing_up_with_its_weight()
    {
        var floor = Box("floor", 0f, 0f, 10f, 1f);
        var ball = Ball("ball", 0f, 1.2f);
        var contacts = new List<ContactPoint2D>();
        _host.Run(60);

        Assert.Equal(1, ball.GetContacts(contacts));
        var c = contacts[0];
        Assert.Same(floor, c.Collider);
        Assert.InRange(c.Normal.Y, 0.999f, 1f);
        Assert.InRange(c.Point.Y, 0.49f, 0.51f);
        // One step's push holds one step of the ball's weight.
        Assert.InRange(c.NormalImpulse, 0.8f * ball.Mass * 9.81f * Step, 1.2f * ball.Mass * 9.81f * Step);

        var falling = Ball("falling", 5f, 5f);
        _host.Run(1);
        // The list still holds the floor contact from the first query; a query that finds nothing
        // must return 0 and also empty it.
        Assert.Equal(0, falling.GetContacts(contacts));
        Assert.Empty(contacts);
    }

    [Theory]
    [InlineData(FrictionCombine.Mean, FrictionCombine.Mean, 0.2f)]
    [InlineData(FrictionCombine.Maximum, FrictionCombine.Mean, 0.4f)]
    [InlineData(FrictionCombine.Minimum, FrictionCombine.Mean, 0.1f)]
    [InlineData(FrictionCombine.Minimum, FrictionCombine.Maximum, 0.4f)]
    public void A_box_on_a_slope_slides_only_when_the_combined_friction_is_below_the_slopes_tangent(FrictionCombine box, FrictionCombine slope, float combined)
    {
        // A 0.3 slope: held by friction 0.4, slides at 0.1 and 0.2.
        const float degrees = 16.7f;
        var ground = Box("slope", 0f, 0f, 20f, 1f);
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // Frictions are 0.4 for the slope and 0.1 for the block. The 0.2 listed for Mean is the
        // square root of 0.1 * 0.4. Where the two modes differ, the rows expect Maximum to win
        // over Minimum, and both to win over Mean.
        ground.Friction = 0.4f;
        ground.FrictionCombine = slope;
        // The tilted top lies 0.5 / cos(16.7°) = 0.522 above the origin; adding half the block's
        // height puts its centre at about 0.772, just on the surface.
        var block = Box("block", 0f, 0.5f / MathF.Cos(degrees * MathF.PI / 180f) + 0.25f, 0.5f, 0.5f);
        block.Transform.Rotation = ground.Transform.Rotation;
        block.Friction = 0.1f;
        block.FrictionCombine = box;
        var body = block.GameObject.AddComponent<Rigidbody2D>();
        // Without rotation the block cannot tumble, so a change in x means that it slid.
        body.FreezeRotation = true;

        _host.Run(60);
        bool slid = MathF.Abs(body.Position.X) > 0.05f;
        Assert.Equal(combined < 0.3f, slid);
    }

    [Fact]
    public void Waking_an_area_wakes_the_sleeping_bodies_in_it_and_no_others()
    {
        Box("floor", 0f, 0f, 20f, 1f);
        var near = Ball("near", -2f, 1.01f);
        var far = Ball("far", 6f, 1.01f);
        _host.Run(150);
        Assert.True(near.IsSleeping && far.IsSleeping);

        // The near ball's centre is about 1.12 away, outside the 0.6 radius, but its bounding box
        // reaches x = -1.5, only 0.5 away; being woken does not need the centre inside.
        _host.Physics2D.WakeInCircle(new Vector2(-1f, 0.5f), 0.6f);

        Assert.False(near.IsSleeping);
        Assert.True(far.IsSleeping);
    }
}
