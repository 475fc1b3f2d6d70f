/*
 * Exercises the 3D physics world through its colliders, rigid bodies, messages, ray casts and
 * pushes. Tests build objects with `Box` and `Falling` on a fresh host, then either run frames and
 * check where things ended up, or query and push with no frame in between to show that changes
 * count at once. `ContactLog3D` components record the order of contact messages, and `World`
 * reaches the physics of the current host.
 */
using System.Numerics;
using Engine.Physics3D;

namespace Engine.Tests.Physics3D;

public sealed class Physics3DTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    private static PhysicsWorld3D World => EngineHost.Current.Physics3D;

    private static BoxCollider3D Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider3D>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The sphere keeps its default radius, which the tests below rely on being 0.5.
    /// </summary>
    private static Rigidbody3D Falling(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider3D>();
        return go.AddComponent<Rigidbody3D>();
    }

    [Fact]
    public void A_ball_lands_on_a_floor_once_and_passes_through_a_trigger_on_the_way()
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var zone = Box("zone", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f));
        zone.IsTrigger = true;
        var ball = Falling("ball", new Vector3(0f, 5f, 0f));
        var ballLog = ball.GameObject.AddComponent<ContactLog3D>();
        var floorLog = floor.GameObject.AddComponent<ContactLog3D>();
        var zoneLog = zone.GameObject.AddComponent<ContactLog3D>();

        _host.RunFrames(180);

        // The zone spans y 2 to 3, so the ball touches it at centre height 3.5, leaves it at 1.5
        // and meets the floor at 1. The exit therefore comes before the landing, and a single
        // "enter floor" shows that settling sends no repeated messages.
        Assert.Equal(["trigger zone", "untrigger zone", "enter floor"], ballLog.Events);
        Assert.Equal(["enter ball"], floorLog.Events);
        Assert.Equal(["trigger ball", "untrigger ball"], zoneLog.Events);
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_its_body_and_the_body_falls_as_one()
    {
        Box("floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(0f, 4f, 0f);
        var rb = body.AddComponent<Rigidbody3D>();
        // Without this the body could tip over on its foot, and the heights below would no longer
        // hold.
        rb.Constraints = RigidbodyConstraints3D.FreezeRotation;
        var foot = new GameObject("foot", body.Transform);
        foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The collider is added to the child after the parent has its body, so it must find that
        // body up the hierarchy.
        foot.AddComponent<BoxCollider3D>();

        _host.RunFrames(180);

        Assert.Same(rb, foot.GetComponent<BoxCollider3D>()!.AttachedRigidbody);
        // The foot rests on the floor's top (y 0.5), so the body stands one unit and a half box above it.
        Assert.InRange(body.Transform.Position.Y, 1.95f, 2.05f);
        Assert.InRange(foot.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_spun_body_from_turning_and_releasing_lets_it()
    {
        // With no gravity the ball stays in place and nothing but the spin can change its pose.
        World.Gravity = Vector3.Zero;
        var rb = Falling("spinner", Vector3.Zero);
        rb.Constraints = RigidbodyConstraints3D.FreezeRotation;
        _host.RunFrames(1);
        rb.AngularVelocity = new Vector3(0f, 3f, 0f);
        _host.RunFrames(30);
        Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);

        rb.Constraints = RigidbodyConstraints3D.None;
        // The spin is set again so that the result does not depend on how much of it the frozen
        // body kept.
        rb.AngularVelocity = new Vector3(0f, 3f, 0f);
        _host.RunFrames(30);
        Assert.NotEqual(Quaternion.Identity, rb.Transform.Rotation);
    }

    /// <summary>
    /// The first direction has length 3 and still gives a distance of 9, so distances are in world
    /// units, not in lengths of the direction. The "too short" ray ends exactly on the top face, 10
    /// - 1 = 9, and counts as a miss. The mask `~(1 &lt;&lt; 3)` accepts all layers but 3, the
    /// ground's. A zero direction is a plain miss, not an error.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, int, bool, string?> Rays => new()
    {
        // case, origin, direction (not unit), distance, mask, triggers too, expected object
        { "down onto the top face", new Vector3(0f, 10f, 0f), new Vector3(0f, -3f, 0f), 100f, PhysicsWorld3D.AllLayers, false, "ground" },
        { "too short", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 9f, PhysicsWorld3D.AllLayers, false, null },
        { "ground's layer masked out", new Vector3(0f, 10f, 0f), -Vector3.UnitY, 100f, ~(1 << 3), false, null },
        { "trigger passed through", new Vector3(0f, 10f, 5f), -Vector3.UnitY, 100f, PhysicsWorld3D.AllLayers, false, null },
        { "trigger hit when asked", new Vector3(0f, 10f, 5f), -Vector3.UnitY, 100f, PhysicsWorld3D.AllLayers, true, "sensor" },
        { "zero direction", new Vector3(0f, 10f, 0f), Vector3.Zero, 100f, PhysicsWorld3D.AllLayers, false, null },
        { "pointing away", new Vector3(0f, 10f, 0f), Vector3.UnitY, 100f, PhysicsWorld3D.AllLayers, false, null },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Ray_casts_find_the_nearest_accepted_collider_before_any_step(string name, Vector3 origin, Vector3 direction, float distance, int mask, bool triggers, string? expected)
    {
        Box("ground", Vector3.Zero, new Vector3(2f, 2f, 2f), layer: 3);
        var sensor = Box("sensor", new Vector3(0f, 0f, 5f), Vector3.One);
        sensor.IsTrigger = true;

        // No frame has run since the boxes were made, so the query itself must see colliders that
        // no step has processed.
        bool found = World.Raycast(origin, direction, distance, out var hit, mask, triggers);

        // The case name is the failure message, which tells the rows apart.
        Assert.True(found == (expected is not null), name);
        if (expected is null) return;
        Assert.Equal(expected, hit.GameObject.Name);
        // Half the height of each box: 2 for the ground, 1 for the sensor, both centred at y 0.
        float top = expected == "ground" ? 1f : 0.5f;
        Assert.Equal(top, hit.Point.Y, 3);
        Assert.Equal(10f - top, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
    }

    [Fact]
    public void A_static_collider_moved_by_code_is_hit_where_it_now_is_and_a_disabled_one_not_at_all()
    {
        var wall = Box("wall", new Vector3(5f, 0f, 0f), Vector3.One);
        _host.RunFrames(2);

        wall.Transform.Position = new Vector3(8f, 0f, 0f);
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitX, 50f, out var hit));
        // The near face of the moved wall, 8 - 0.5. An answer of 4.5 would mean the cast still
        // used the old place.
        Assert.Equal(7.5f, hit.Point.X, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);

        wall.Enabled = false;
        Assert.False(World.Raycast(Vector3.Zero, Vector3.UnitX, 50f, out _));
        wall.Enabled = true;
        Assert.True(World.Raycast(Vector3.Zero, Vector3.UnitX, 50f, out _));
    }

    [Fact]
    public void A_dynamic_body_placed_by_code_is_hit_there_and_falls_from_there()
    {
        var rb = Falling("ball", new Vector3(0f, 20f, 0f));
        _host.RunFrames(5);
        rb.Transform.Position = new Vector3(3f, 50f, 0f);

        Assert.True(World.Raycast(new Vector3(3f, 100f, 0f), -Vector3.UnitY, 100f, out var hit));
        // The new centre at 50 plus the radius of 0.5, found before any frame has followed the
        // move.
        Assert.Equal(50.5f, hit.Point.Y, 2);
        Assert.Same(rb, hit.Rigidbody);
        _host.RunFrames(5);
        // The ball must go on falling from its new height; a body that overwrote the transform
        // with its own pose would be back near 20.
        Assert.InRange(rb.Transform.Position.Y, 49f, 50f);
        Assert.Equal(3f, rb.Transform.Position.X, 3);
    }

    /// <summary>
    /// NaN has its own row because it fails every ordered comparison, so a check written as `value
    /// &lt;= 0` would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Sizes_that_are_not_positive_are_refused(float bad)
    {
        var go = new GameObject("bad");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<BoxCollider3D>().Size = new Vector3(1f, bad, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<SphereCollider3D>().Radius = bad);
        Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<Rigidbody3D>().Mass = bad);
    }

    /// <summary>
    /// The speed is force · (1 - distance / radius) / mass. At distance 3 that is 16 · 0.7 / 2 =
    /// 5.6, and at the centre, where no direction exists, the full 8 goes upwards. With a modifier
    /// of 4 the direction is taken from (0, -4, 0), giving 45 degrees, while the falloff still uses
    /// the true distance 4: 16 · 0.6 / 2 = 4.8, or 3.394 on each axis. At and beyond the radius the
    /// push is zero, never negative.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 0f, 0f, 5.6f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 8f, 0f)]
    [InlineData(4f, 0f, 0f, 4f, 3.394113f, 3.394113f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(11f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void An_explosion_falls_off_linearly_to_its_radius_and_lifts_by_its_upward_modifier(
        float x, float y, float z, float upwards, float vx, float vy, float vz)
    {
        var body = Falling("pushed", new Vector3(x, y, z));
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddExplosionForce(16f, Vector3.Zero, 10f, upwards);
        // Read without running a frame, so the push has to change the velocity immediately.
        var v = body.Velocity;
        Assert.Equal(vx, v.X, 3);
        Assert.Equal(vy, v.Y, 3);
        Assert.Equal(vz, v.Z, 3);
    }

    [Fact]
    public void A_body_pushed_while_its_object_is_being_switched_on_is_pushed_all_the_same()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var body = Falling("child", new Vector3(0f, 1f, 0f));
        body.UseGravity = false;
        // Parenting under the inactive object switches the child off, so that both come on
        // together in `SetActive(true)`.
        body.Transform.SetParent(parent.Transform, worldPositionStays: true);
        // The parent is still inactive, so `body` is assigned before `OnEnable` uses it.
        parent.AddComponent<PushOnEnable>().body = body;
        parent.SetActive(true);
        Assert.True(body.Velocity.Y > 0f);
    }

    /// <summary>Pushes a body of a child from its own OnEnable, which may come before the child's.</summary>
    public sealed class PushOnEnable : Behaviour
    {
        public Rigidbody3D? body;

        protected override void OnEnable() => body!.AddImpulse(Vector3.UnitY);
    }
}
