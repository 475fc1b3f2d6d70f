/*
 * Runs the animation components for moving, rotating, scaling, fading, punching and jumping, and
 * checks where they leave their object. Each test builds a component through New, sets its fields
 * there, starts it by Play or Restart and steps the host until a given time. Unless a test changes
 * it the duration is 1 s, so running for 1.125 s goes a little past the end and the final state
 * can be read. ReInit rebuilds an animation, and several tests are about what such a rebuild must
 * keep or draw again.
 */
using System.Numerics;
using _3rd.Vantor_Scripts.Animations;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Vantor;
using Vantor.Animations;
using Vantor.Common;

namespace Game.Tests.Animation;

public sealed class AnimationFamilyTests : AnimationFixture
{
    /// <summary>A new, inactive-while-configured animation of type T on a fresh object; PlayByScript and linear unless told.</summary>
    private static T New<T>(Action<T>? configure = null, GameObject? on = null) where T : VAnimation, new()
    {
        // An existing object can be passed in when the animation needs components or children that
        // are already there, as the panel fade does.
        var go = on ?? new GameObject(typeof(T).Name);
        // Switched off before the component is added and on again after configure, so the
        // animation does not become active with half of its fields set.
        go.SetActive(false);
        var a = go.AddComponent<T>();
        a._playMode = AnimationPlayMode.PlayByScript;
        a._ease = Ease.Linear;
        a.duration = 1f;
        // Runs after the defaults, so a test can override the play mode, ease or duration.
        configure?.Invoke(a);
        go.SetActive(true);
        return a;
    }

    [Fact]
    public void A_random_end_point_is_drawn_anew_at_each_rebuild_until_code_sets_one()
    {
        var move = New<MovementAnimation>(m =>
        {
            m.isRandomnessSupported = true;
            // Both ends of the range are 1, so the duration stays at 1 s while the end point is
            // random.
            m._duration = new Vector2(1f, 1f);
            m._endPoint = new Vector3(-5f, -5f, 0f);
            m._endPoint2 = new Vector3(5f, 5f, 0f);
        });
        var ends = new List<Vector3>();
        for (int i = 0; i < 3; i++)
        {
            // Each rebuild must draw a new point from the box between the two end points, so three
            // rounds give three different ends. The object is put back to the origin to give each
            // round the same start.
            move.ReInit(true);
            move.Transform.Position = Vector3.Zero;
            move.Play();
            RunUntil(Now + 1.125f);
            ends.Add(move.Transform.Position);
        }
        Assert.Equal(3, ends.Distinct().Count());
        Assert.All(ends, e => Assert.InRange(e.X, -5f, 5f));

        var set = new Vector3(1f, 2f, 0f);
        // From here on the point set by code must win over the random box, and it must survive
        // more than one rebuild.
        move.SetEndPoint(set);
        for (int i = 0; i < 2; i++)
        {
            move.ReInit(true).Restart();
            RunUntil(Now + 1.125f);
            Assert.Equal(set, move.Transform.Position);
        }
    }

    [Fact]
    public void A_rotation_with_randomness_uses_the_box_of_its_end_points_even_out_of_end_point_mode()
    {
        var turn = New<RotateAnimation>(r =>
        {
            r.isEndPointMode = false;
            r.isRandomnessSupported = true;
            r._duration = new Vector2(1f, 1f);
            // Lies outside the expected range on purpose: 500 degrees is 140 after a full turn, so
            // an animation that used this value instead of the end points would fail the check for
            // 10 to 80.
            r._to = new Vector2(500f, 500f);
            r._endPoint = new Vector3(0f, 0f, 10f);
            r._endPoint2 = new Vector3(0f, 0f, 80f);
        });
        turn.Play();
        RunUntil(1.125f);
        Assert.InRange(turn.Transform.EulerAnglesWorld.Z, 10f, 80f);
    }

    [Fact]
    public void A_rotation_to_720_turns_twice()
    {
        var turn = New<RotateAnimation>(r => r._endPoint = new Vector3(0f, 0f, 720f));
        turn.Play();
        float turned = 0f;
        float last = 0f;
        // The final orientation is the same for 0, 360 and 720 degrees, so the test adds up the
        // change of each frame instead. This holds as long as one frame turns less than 180
        // degrees, which at 720 degrees per second means a frame shorter than 0.25 s.
        while (Now < 1.125f)
        {
            Host.RunFrame(Frame);
            var right = turn.Transform.Right;
            float angle = MathF.Atan2(right.Y, right.X) * 180f / MathF.PI;
            turned += Wrap(angle - last);
            last = angle;
        }
        Assert.Equal(720f, turned, 1);
    }

    [Fact]
    public void A_scale_from_nothing_pops_up_to_the_current_size()
    {
        var pop = New<ScaleAnimation>(s =>
        {
            // Swaps the roles: the value 0 becomes the start and the object's current scale of 2
            // the end.
            s._isFrom = true;
            s.to = 0f;
            s.Transform.LocalScale = new Vector3(2f);
        });
        pop.Play();
        // Checked before a frame has run, as Play itself must apply the start value, or the object
        // would show at full size for a moment.
        Assert.Equal(Vector3.Zero, pop.Transform.LocalScale);
        RunUntil(0.5f);
        Assert.InRange(pop.Transform.LocalScale.X, 0.8f, 1.2f);
        RunUntil(1.125f);
        Assert.Equal(new Vector3(2f), pop.Transform.LocalScale);
    }

    [Fact]
    public void A_panel_fade_takes_every_child_graphic_but_the_marked_ones()
    {
        var panel = new GameObject("Panel");
        var panelImage = panel.AddComponent<Image>();
        var child = new GameObject("Child", panel.Transform).AddComponent<Image>();
        var spared = new GameObject("Spared", panel.Transform).AddComponent<TextLabel>();
        spared.GameObject.AddComponent<AvoidChildrenFade>();
        // An inactive child is left out of the fade and keeps its alpha of 1, just like the marked
        // label.
        var sleeping = new GameObject("Sleeping", panel.Transform).AddComponent<Image>();
        sleeping.GameObject.SetActive(false);
        // The mark spares children only: on the fading object itself it changes nothing.
        panel.AddComponent<AvoidChildrenFade>();

        // Built after the children exist and on the panel itself, so that the fade finds them as
        // well as the panel's own image.
        var fade = New<FadeAnimation>(f => f.to = 0f, panel);
        fade.Play();
        RunUntil(1.125f);

        Assert.Equal(0f, panelImage.Alpha);
        Assert.Equal(0f, child.Alpha);
        Assert.Equal(1f, spared.Alpha);
        Assert.Equal(1f, sleeping.Alpha);
    }

    [Fact]
    public void A_fade_with_nothing_to_fade_is_an_error()
    {
        // The bare object has no graphic, so the rebuild has to throw instead of making an
        // animation that does nothing. The message is compared word for word.
        var fade = New<FadeAnimation>();
        var e = Assert.Throws<InvalidOperationException>(() => fade.ReInit(false));
        Assert.Equal("Can`t fade because there is no maskable or SpriteRenderer!", e.Message);
    }

    [Fact]
    public void Punches_in_quick_succession_end_at_the_original_scale()
    {
        var punch = New<PunchAnimation>(p =>
        {
            p.to = 0.5f;
            p._vibratio = 4;
            p._elasity = 0.5f;
            p.Transform.LocalScale = new Vector3(3f);
        });
        for (int i = 0; i < 4; i++)
        {
            // Restarts a quarter of the way through, while the scale is still off its rest value.
            // Each rebuild must go back to the original 3; taking the current scale as the new
            // base would let the error grow with each punch.
            punch.ReInit(false).Restart();
            RunUntil(Now + 0.25f);
        }
        RunUntil(Now + 1.125f);
        Assert.Equal(new Vector3(3f), punch.Transform.LocalScale);
    }

    [Fact]
    public void A_jump_to_a_point_set_by_code_lands_there_on_the_next_play()
    {
        var jump = New<JumpAnimation>(j =>
        {
            j.isRandomnessSupported = true;
            j._duration = new Vector2(1f, 1f);
            j._power = new Vector2(1f, 2f);
            j._steps = new Vector2(1f, 3f);
            // The far corner of the random box is set to show that it is ignored: once code has
            // set a point, the jump lands there exactly even with randomness on.
            j._endPoint2 = new Vector3(9f, 9f, 9f);
        });
        jump.SetEndPoint(new Vector3(4f, 0f, 0f));
        jump.Play();
        RunUntil(0.5f);
        Assert.True(jump.Transform.Position.Y > 0f);
        RunUntil(1.125f);
        Assert.Equal(new Vector3(4f, 0f, 0f), jump.Transform.Position);
    }

    [Fact]
    public void A_half_move_steps_back_by_its_destination_and_comes_home()
    {
        var move = New<MovementAnimation>(m =>
        {
            m._isHalf = true;
            m._isRelative = true;
            m._endPoint = new Vector3(2f, 0f, 0f);
            m.Transform.Position = new Vector3(1f, 0f, 0f);
        });
        move.Play();
        // The relative destination of 2 is first taken off the position, 1 - 2 = -1, as soon as
        // Play is called. The move then covers those 2 units and ends where the object stood
        // before.
        Assert.Equal(new Vector3(-1f, 0f, 0f), move.Transform.Position);
        RunUntil(1.125f);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.Transform.Position);
    }

    /// <summary>
    /// Brings an angle difference into the range -180 to 180, so that crossing the seam does not
    /// count as almost a full turn. Going from 179 to -179 gives -358, which rounds to -1 turn and
    /// becomes 2.
    /// </summary>
    private static float Wrap(float degrees) => degrees - 360f * MathF.Round(degrees / 360f);
}
