/*
 * Runs component lookups, activation switches, logging helpers and box overlap queries against
 * live game objects and checks what they return, throw or log. The tests build small hierarchies
 * by hand, and those that depend on time or physics advance the host with RunUntil or
 * Host.RunFrame. Pad is a probe: the engine calls its collision handler, which writes the answers
 * as text to a list the test reads afterwards. Messages and parameter names are compared exactly,
 * so rewording an error in the tested helpers breaks these tests.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Shapes;
using Engine.Tweening;
using Game.Tests.Animation;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class GameplaySugarTests : AnimationFixture
{
    [Theory]
    [InlineData("Get")]
    [InlineData("ChildrenGet")]
    [InlineData("ParentGet")]
    [InlineData("Find")]
    public void A_single_lookup_that_finds_nothing_answers_none_or_fails_naming_type_and_object(string lookup)
    {
        var crate = new GameObject("Crate");
        // The only Health sits on a child that is switched off, so all four lookup forms have to
        // miss it.
        new GameObject("Lid", crate.Transform).AddComponent<Health>().GameObject.SetActive(false);
        // The flag decides how a miss is answered: true returns null, false throws.
        Func<bool, Health?> find = lookup switch
        {
            "Get" => c => crate.Get<Health>(c),
            "ChildrenGet" => c => crate.Transform.ChildrenGet<Health>(c),
            "ParentGet" => c => crate.ParentGet<Health>(c),
            _ => c => crate.Transform.Find<Health>(c),
        };

        Assert.Null(find(true));
        var e = Assert.Throws<InvalidOperationException>(() => find(false));
        Assert.Equal("Single NOT found Vantor.Gameplay.Health for Crate!", e.Message);
        // The array form differs from the single ones: with canBeNull false a miss still gives an
        // empty array, not an exception.
        Assert.Empty(crate.ChildrenGets<Health>(canBeNull: false));
    }

    [Fact]
    public void Multi_lookups_apply_their_action_to_every_element_and_return_them()
    {
        var root = new GameObject("Root");
        root.AddComponent<Health>()._maxPoints = 1f;
        new GameObject("Child", root.Transform).AddComponent<Health>()._maxPoints = 2f;
        var seen = new List<float>();

        var found = root.ChildrenGets<Health>(h => seen.Add(h.MaxPoints));

        // The maxima 1 and 2 mark the two objects, so this order shows that the root itself is
        // searched, and before its child.
        Assert.Equal([1f, 2f], seen);
        Assert.Equal(2, found.Length);
    }

    public sealed class Pad : Behaviour
    {
        public readonly List<string> Seen = new();

        protected override void OnCollisionEnter3D(Collision3D collision)
        {
            Seen.Add($"get {collision.Get<Health>()?.Name} is {collision.Is<Health>()} is-coin {collision.Is<Coin>()}");
            // The action runs only if the object hit has the component, so a ball with Health and
            // no Coin adds one line here, not two.
            collision.IfCanGet<Health>(h => Seen.Add("can get " + h.Name));
            collision.IfCanGet<Coin>(c => Seen.Add("can get " + c.Name));
        }
    }

    [Fact]
    public void The_collision_forms_answer_for_the_object_hit_in_a_3d_collision()
    {
        var pad = new GameObject("Pad");
        pad.AddComponent<BoxCollider3D>().Size = new Vector3(4f, 1f, 4f);
        var seen = pad.AddComponent<Pad>().Seen;
        var ball = new GameObject("Ball");
        // Nothing pushes the ball, so gravity has to bring it onto the pad within the two seconds
        // run below. The expected list holds one contact, so a bounce that entered again would
        // fail the test.
        ball.Transform.Position = new Vector3(0f, 3f, 0f);
        ball.AddComponent<SphereCollider3D>();
        ball.AddComponent<Rigidbody3D>();
        ball.AddComponent<Health>();

        RunUntil(2f);

        Assert.Equal(["get Ball is True is-coin False", "can get Ball"], seen);
        // The helpers accept a null collision: the lookup gives null, the check gives false and
        // the action is not run.
        Collision3D? none = null;
        Assert.Null(none.Get<Health>());
        Assert.False(none.Is<Health>());
        none.IfCanGet<Health>(_ => Assert.Fail("There is no collision to answer."));
    }

    /// <summary>
    /// Examples: 8 + 32 = 40 has bits 3 and 5 set and gives 5. Zero has no bit to report and gives
    /// -1, and so does a negative mask, although its sign bit is set.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(256, 8)]
    [InlineData((1 << 3) | (1 << 5), 5)]
    [InlineData(0, -1)]
    [InlineData(-8, -1)]
    public void ToLayer_is_the_highest_set_bit(int mask, int layer) => Assert.Equal(layer, mask.ToLayer());

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_delayed_activation_waits_unscaled_time_and_dies_with_all_tweens(bool killAll, bool activeAfter)
    {
        var target = new GameObject("Target");
        target.SetActive(false);
        // With the time scale at zero a scaled delay would never run out, so only unscaled time
        // can switch the target on.
        Time.TimeScale = 0f;

        target.On(0.5f);
        Host.RunFrame(Frame);
        Assert.False(target.ActiveSelf);
        if (killAll) Tweens.KillAll();
        // With the frame above this makes eleven, which together must cover the 0.5 second delay;
        // a Frame shorter than about 0.046 seconds would break the case that expects activation.
        for (int i = 0; i < 10; i++) Host.RunFrame(Frame);

        Assert.Equal(activeAfter, target.ActiveSelf);
    }

    [Fact]
    public void Switches_skip_a_missing_target_only_when_told_to()
    {
        var gone = new GameObject("Gone");
        // A destroyed object is still a non-null reference, so gone and none test two different
        // ways of being missing.
        EngineObject.DestroyImmediate(gone);
        GameObject? none = null;

        gone.Off();
        none.On(0.25f);
        gone.Transform.SwitchActivity();
        Assert.Equal("target", Assert.Throws<ArgumentNullException>(() => gone.On(canBeNull: false)).ParamName);
        Assert.Throws<ArgumentNullException>(() => none.Reactivate(0.25f, canBeNull: false));

        var box = new GameObject("Box");
        box.Transform.SwitchActivity();
        Assert.False(box.ActiveSelf);
        // The box is already off here, so it stays off until the delay has passed and is then
        // switched on.
        box.Reactivate(0.25f);
        Assert.False(box.ActiveSelf);
        RunUntil(0.375f);
        Assert.True(box.ActiveSelf);
    }

    [Fact]
    public void NotNull_logs_the_missing_type_with_or_without_the_asker()
    {
        using var log = Log.Capture();
        var asker = new GameObject("Asker");

        Assert.Null(((Health?)null).NotNull(asker));
        Assert.Null(((Health?)null).Important(null));
        var present = asker.AddComponent<Health>();
        Assert.Same(present, present.NotNull(asker));

        // The list is exact, so it also shows that the component that was present logged no error.
        Assert.Equal(
            ["Vantor.Gameplay.Health not found for Asker!", "Vantor.Gameplay.Health not found!"],
            log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }

    [Fact]
    public void ParentGetRecursive_climbs_past_inactive_ancestors()
    {
        var top = new GameObject("Top");
        var health = top.AddComponent<Health>();
        var middle = new GameObject("Middle", top.Transform);
        var leaf = new GameObject("Leaf", middle.Transform);
        // This makes the whole branch inactive, including the object that holds the Health to be
        // found.
        top.SetActive(false);

        Assert.Same(health, leaf.Transform.ParentGetRecursive<Health>());
        Assert.Null(leaf.Transform.ParentGetRecursive<Finish>());
    }

    /// <summary>
    /// The numbers fit a probe of size 1, whose search box reaches 1 to each side. The other box
    /// adds 0.05, so unturned 0.9 is found and 1.3 is not. Turned by 45 degrees, a corner points
    /// along x and reaches about 1.414: 1.3 - 0.05 = 1.25 lies inside, 1.6 - 0.05 = 1.55 outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, true)]
    [InlineData(0f, 1.3f, false)]
    [InlineData(45f, 1.3f, true)]
    [InlineData(45f, 1.6f, false)]
    public void Overlaps_are_sought_in_a_box_twice_the_size_turned_like_its_object(float turn, float otherX, bool found)
    {
        var probe = new GameObject("Probe").AddComponent<BoxShape>();
        probe.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);
        var other = new GameObject("Other").AddComponent<BoxShape>();
        other.Size = new Vector3(0.1f);
        other.Transform.Position = new Vector3(otherX, 0f, 0f);
        new GameObject("Far").AddComponent<BoxShape>().Transform.Position = new Vector3(0f, 5f, 0f);

        var overlaps = probe.GetOverlaps();

        // The probe finds itself, which is why the length below is 1 when there is no neighbour.
        Assert.Contains(probe, overlaps);
        Assert.Equal(found, overlaps.Contains(other));
        Assert.Equal(found ? 2 : 1, overlaps.Length);
    }
}
