/*
 * Exercises transform, velocity, child, random point, kill and routine helpers on live engine
 * objects, mostly by acting through the helper and reading the result back from the engine. The
 * axis wrappers stay linked to their target, so the tests change the target after creating a
 * wrapper and expect the wrapper to follow. Tests with a delay check the state on both sides of it
 * by calling RunUntil twice. Count is an endless coroutine whose tick array shows which routine is
 * still running.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Shapes;
using Engine.Tweening;
using Game.Tests.Animation;
using Vantor;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class HelperTests : AnimationFixture
{
    [Fact]
    public void Writing_one_axis_of_a_world_position_keeps_the_other_two()
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(3f, 1f, 0f);
        // Turning and scaling the parent makes local and world axes differ, so a helper that wrote
        // the local y instead of the world y would fail the checks below.
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        parent.LocalScale = new Vector3(2f);
        var node = new GameObject("Node", parent).Transform;
        node.LocalPosition = new Vector3(1f, 1f, 1f);
        var before = node.Position;

        var position = Vector3ClassSugar.Position(node);
        position.y = 2f;

        Assert.Equal(before.X, node.Position.X, 4);
        Assert.Equal(2f, node.Position.Y, 4);
        Assert.Equal(before.Z, node.Position.Z, 4);
        // At local zero the node sits on its parent, so the wrapper made earlier must now read x =
        // 3; a copy taken at creation would not.
        node.LocalPosition = Vector3.Zero;
        Assert.Equal(parent.Position.X, position.x, 4);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Vector3ClassSugar.LocalEuler(null!)).ParamName);
        // Destroying the parent takes the node with it, and a destroyed target is refused just
        // like a null one.
        EngineObject.DestroyImmediate(parent.GameObject);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Vector3ClassSugar.Position(node)).ParamName);
    }

    [Fact]
    public void Writing_one_axis_of_a_3d_body_velocity_keeps_the_other_two()
    {
        var body = new GameObject("Body").AddComponent<Rigidbody3D>();
        body.GameObject.AddComponent<SphereCollider3D>();
        body.UseGravity = false;
        Host.RunFrame(Frame);
        // No frame runs after this, so no physics step can alter the velocity and exact comparison
        // is possible.
        body.Velocity = new Vector3(1f, 2f, 3f);

        var velocity = Vector3ClassSugar.Velocity(body);
        velocity.z = -4f;

        Assert.Equal(new Vector3(1f, 2f, -4f), body.Velocity);
        body.Velocity = new Vector3(5f, 0f, 0f);
        Assert.Equal(5f, velocity.x);
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => Vector3ClassSugar.Velocity((Rigidbody3D)null!)).ParamName);
    }

    [Fact]
    public void Clearing_children_destroys_them_at_once()
    {
        var parent = new GameObject("Parent").Transform;
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("Child " + i, parent)).ToArray();
        Assert.Same(children[2].Transform, parent.GetLastChild());
        Assert.Equal(children.Select(c => c.Transform), parent.GetChildTransforms());

        parent.ClearChildren();

        // No frame has run since the call, so children merely queued for destruction would still
        // be counted here.
        Assert.Equal(0, parent.ChildCount);
        Assert.Null(parent.GetLastChild());
        Assert.All(children, c => Assert.False(c.Exists()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_points_in_a_box_lie_around_its_origin_and_on_its_bottom_when_height_is_ignored(bool ignoreHeight)
    {
        var box = new GameObject("Box").AddComponent<BoxShape>();
        box.Size = new Vector3(2f, 4f, 6f);
        // The centre is set far away to show that it plays no part: if it were added, local x
        // would lie between 49 and 51 instead of -1 and 1.
        box.Center = new Vector3(50f, 50f, 50f);
        box.Transform.Position = new Vector3(10f, -3f, 2f);
        box.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);

        for (int i = 0; i < 200; i++)
        {
            // Going back to local space removes the box's position and turn, leaving half of each
            // size as the limit: 1, 2 and 3, with 0.0001 allowed for rounding. The bottom is then
            // at y = -4 / 2 = -2.
            var local = box.Transform.InverseTransformPoint(box.GetRandomPointInsideCollider(ignoreHeight));
            Assert.InRange(local.X, -1.0001f, 1.0001f);
            Assert.InRange(local.Z, -3.0001f, 3.0001f);
            if (ignoreHeight) Assert.Equal(-2f, local.Y, 3);
            else Assert.InRange(local.Y, -2.0001f, 2.0001f);
        }
        Assert.Equal(Vector3.Zero, ((BoxShape?)null).GetRandomPointInsideCollider(ignoreHeight));
    }

    [Fact]
    public void Killing_an_object_without_health_destroys_it_after_the_delay()
    {
        var crate = new GameObject("Crate");
        // Health on a child must not count as the crate's own when the hierarchy check is not
        // asked for.
        new GameObject("Child", crate.Transform).AddComponent<Health>()._maxPoints = 5f;

        HealthSugar.Kill(crate, null, 0.5f);
        // The two times lie 0.0625 either side of the 0.5 second delay.
        RunUntil(0.4375f);
        Assert.True(crate.Exists());
        RunUntil(0.5625f);
        Assert.False(crate.Exists());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_through_health_deals_its_maximum_from_the_killer(bool healthInChild)
    {
        var unit = new GameObject("Unit");
        var holder = healthInChild ? new GameObject("Body", unit.Transform) : unit;
        var health = holder.AddComponent<Health>();
        health._maxPoints = 30f;
        // Current and maximum points are equal, so damage of the maximum brings the health exactly
        // to zero.
        health.CurrentPoints = 30f;
        var killer = new GameObject("Killer");
        int deaths = 0;
        health.Died += () => deaths++;

        HealthSugar.Kill(unit, killer, 0.25f, checkHierarchy: healthInChild);
        RunUntil(0.125f);
        // Half of the delay has passed and no damage may have been dealt yet.
        Assert.Equal(30f, health.CurrentPoints);
        RunUntil(0.5f);

        Assert.Equal(1, deaths);
        Assert.Same(killer, health.LastAttacker);
        Assert.False(holder.Exists());
    }

    [Fact]
    public void A_tween_run_under_a_taken_id_ends_the_one_before_without_completing_it()
    {
        var resolver = new GameObject("Resolver").AddComponent<RoutineResolver>();
        var first = new GameObject("First").Transform;
        var second = new GameObject("Second").Transform;

        // The tweens are handed over paused, so Run has to start them; otherwise the second would
        // never reach 10.
        resolver.Run(first.TweenPositionX(10f, 1f).Pause(), "move");
        RunUntil(0.25f);
        resolver.Run(second.TweenPositionX(10f, 1f).Pause(), "move");
        RunUntil(2f);

        // Having moved, but stopped well short of 10, shows that the first tween was cut off and
        // not jumped to its end.
        Assert.InRange(first.Position.X, 0.01f, 9f);
        Assert.Equal(10f, second.Position.X, 4);
        Assert.False(resolver.IsTweenPlaying("move"));
        Assert.False(resolver.IsTweenPlaying("nothing"));
        // An id that was never used gives the default tween, not an exception.
        Assert.Equal(default, resolver.GetTween("nothing"));

        resolver.Run(first.TweenPositionX(0f, 1f), "back");
        Assert.True(resolver.IsTweenPlaying("back"));
        resolver.StopTween("back");
        Assert.False(resolver.IsTweenPlaying("back"));
        // Stopping keeps the entry: the tween can still be fetched by its id, though it no longer
        // plays.
        Assert.NotEqual(default, resolver.GetTween("back"));
    }

    [Fact]
    public void A_routine_run_under_a_taken_id_stops_the_one_before()
    {
        var resolver = new GameObject("Resolver").AddComponent<RoutineResolver>();
        var ticks = new int[2];

        resolver.Run(resolver.StartCoroutine(Count(ticks, 0)), "count");
        Host.RunFrame(Frame);
        resolver.Run(resolver.StartCoroutine(Count(ticks, 1)), "count");
        Host.RunFrame(Frame);
        Host.RunFrame(Frame);
        // Taken just before the stop, so the test needs no fixed count for the second routine.
        var beforeStop = ticks[1];
        resolver.StopRoutine("count");
        Host.RunFrame(Frame);

        // One tick comes from StartCoroutine, which runs up to the first yield at once, and one
        // from the frame before the id was taken over; two more frames add nothing.
        Assert.Equal(2, ticks[0]);
        Assert.Equal(beforeStop, ticks[1]);
        Assert.NotNull(resolver.GetRoutine("count"));
    }

    /// <summary>
    /// Adds one tick to its slot each time it is resumed and never ends by itself, so a count that
    /// stands still means the routine was stopped.
    /// </summary>
    private static System.Collections.IEnumerator Count(int[] ticks, int slot)
    {
        while (true)
        {
            ticks[slot]++;
            yield return null;
        }
    }
}
