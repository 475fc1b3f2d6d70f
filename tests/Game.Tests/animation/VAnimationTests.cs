/*
 * Pins down the life of a VAnimation through the Slide probe: what starts it, how delays, loops
 * and pauses are timed, and when it completes, chains to others and removes its object. Unless a
 * test sets them, a slide runs linearly from 0 to 1 in 0.5 s, so X shows directly how far a pass
 * has come. HasTween tells that a tween was built, IsPlaying that it is moving now, and the two
 * differ during pauses and delays. Tests sample at absolute game times worked out from those
 * figures and from the fixture's 0.25 s kill delay.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Vantor.Animations;

namespace Game.Tests.Animation;

public sealed class VAnimationTests : AnimationFixture
{
    /// <summary>
    /// The sphere first sits 100 units above the camera's line of sight and is then moved to the
    /// origin, in front of it. PlayOnStart must start even unseen, PlayOnVisible only after the
    /// move, PlayByScript in neither place.
    /// </summary>
    [Theory]
    [InlineData(AnimationPlayMode.PlayOnStart, true, true)]
    [InlineData(AnimationPlayMode.PlayOnVisible, false, true)]
    [InlineData(AnimationPlayMode.PlayByScript, false, false)]
    public void Each_play_mode_starts_when_its_moment_comes_and_not_before(AnimationPlayMode mode, bool startedOutOfView, bool startedInView)
    {
        new GameObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var slide = NewSlide(mode, s =>
        {
            s.Transform.Position = new Vector3(0f, 100f, 0f);
            s.GameObject.AddComponent<MeshFilter>().Mesh = Primitives.Sphere();
            s.GameObject.AddComponent<MeshRenderer>();
        });
        // No frame has run yet, so even PlayOnStart has built nothing.
        Assert.False(slide.HasTween);

        RunUntil(0.25f);
        Assert.Equal(startedOutOfView, slide.HasTween);

        slide.Transform.Position = Vector3.Zero;
        RunUntil(0.5f);
        Assert.Equal(startedInView, slide.HasTween);
    }

    [Fact]
    public void A_visible_animation_plays_on_its_first_sighting_only()
    {
        new GameObject("cam").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -10f);
        var slide = NewSlide(AnimationPlayMode.PlayOnVisible, s =>
        {
            s.GameObject.AddComponent<MeshFilter>().Mesh = Primitives.Sphere();
            s.GameObject.AddComponent<MeshRenderer>();
        });
        RunUntil(0.75f);
        Assert.Equal(1, slide.Completions);
        // Keeping the tween itself lets the test tell a rebuilt tween from the old one when the
        // object comes back into view.
        var first = slide.CurrentTween;

        slide.Transform.Position = new Vector3(0f, 100f, 0f);
        RunUntil(1f);
        slide.Transform.Position = Vector3.Zero;
        RunUntil(2f);

        Assert.Equal(first, slide.CurrentTween);
        Assert.Equal(1, slide.Completions);
    }

    [Fact]
    public void A_chained_animation_waits_for_its_predecessor_whatever_its_own_mode()
    {
        var second = NewSlide(AnimationPlayMode.PlayOnStart, name: "second");
        // Switched off before a frame runs, so second cannot start by its own mode before first
        // has named it as its successor.
        second.GameObject.SetActive(false);
        var first = NewSlide(AnimationPlayMode.PlayByScript, s => s._onComplete = [second], "first");
        second.GameObject.SetActive(true);

        RunUntil(0.25f);
        Assert.False(second.HasTween);

        // First runs from 0.25 to 0.75 s and second from 0.75 to 1.25 s, so at 0.5 second has not
        // moved, at 1 it is on its way and at 1.5 it has arrived.
        first.Play();
        RunUntil(0.5f);
        Assert.Equal(0f, second.X);
        RunUntil(1f);
        Assert.InRange(second.X, 0.5f, 1f);
        RunUntil(1.5f);
        Assert.Equal(1f, second.X, 4);
    }

    // Forward pass 0.5 s, hold 0.25 s, backward pass 0.5 s, hold 0.5 s: the samples fall inside each phase.
    [Theory]
    [InlineData(4, true, 2, 1)]
    [InlineData(4, false, 2, 0)]
    [InlineData(3, true, 2, 0)]
    [InlineData(2, true, 1, 1)]
    public void Yoyo_cycles_pass_forward_and_back_with_their_pauses_and_finish_only_when_they_remove_the_object(
        int loops, bool destroyOnFinish, int cycles, int completions)
    {
        // The chained slide has an object of its own, so it can still be asked for its tween after
        // the yoyo's object is gone.
        var chained = NewSlide(name: "chained");
        var slide = NewSlide(configure: s =>
        {
            s._loops = loops;
            s._destroyOnFinish = destroyOnFinish;
            s.delayBetweenYoyo = 0.25f;
            s.delayBetweenCycles = 0.5f;
            s._onComplete = [chained];
        });
        slide.Play();

        // Two loops make one cycle of 1.75 s. Three loops still run two whole cycles but never
        // complete; four also run two and complete, provided the object is to be removed.
        float cycle = 0.5f + 0.25f + 0.5f + 0.5f;
        for (int c = 0; c < cycles; c++)
        {
            float start = c * cycle;
            RunUntil(start + 0.25f);
            Assert.True(slide.IsPlaying, $"forward pass of cycle {c}");
            // The samples keep at least 0.125 s, two frames, away from a phase border, so a pass
            // starting a frame late does not upset them.
            RunUntil(start + 0.625f);
            Assert.Equal((1f, false), (slide.X, slide.IsPlaying));
            RunUntil(start + 1.125f);
            Assert.True(slide.IsPlaying, $"backward pass of cycle {c}");
            // The hook for this cycle has already fired by the backward pass, hence a count of c +
            // 1.
            Assert.Equal(c, slide.LoopHooks - 1);
            RunUntil(start + 1.5f);
            Assert.Equal((0f, false), (slide.X, slide.IsPlaying));
        }
        // Three more seconds would show a surplus cycle of 1.75 s, and leave time for the chained
        // start and the removal.
        RunUntil(cycles * cycle + 3f);

        Assert.Equal((cycles, completions, completions == 1), (slide.LoopHooks, slide.Completions, chained.HasTween));
        Assert.Equal(destroyOnFinish && completions == 1, !slide.GameObject.Exists());
    }

    [Fact]
    public void A_finishing_yoyo_removes_its_object_a_duration_and_the_kill_delay_after_its_last_pass()
    {
        var slide = NewSlide(configure: s =>
        {
            s._loops = 2;
            s._destroyOnFinish = true;
        });
        slide.Play();
        while (slide.Completions == 0) Host.RunFrame(Frame);
        // Taken from the frame in which completion was seen, so the removal 0.5 + 0.25 s later is
        // checked to within one frame either side.
        float finished = Now;

        RunUntil(finished + 0.5f + 0.25f - Frame);
        Assert.True(slide.GameObject.Exists());
        RunUntil(finished + 0.5f + 0.25f + Frame);
        Assert.False(slide.GameObject.Exists());
    }

    /// <summary>
    /// Stop comes halfway through the first pass. With a cycle pause the pass runs on and holds at
    /// 1; without one the slide freezes at 0.5. Neither case reaches a loop hook.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0f, 0.5f)]
    public void Stop_ends_endless_cycling_after_the_pass_with_a_cycle_pause_and_at_once_without(float cyclePause, float heldAt)
    {
        var slide = NewSlide(configure: s =>
        {
            s._loops = -1;
            s.delayBetweenCycles = cyclePause;
        });
        slide.Play();
        RunUntil(0.25f);

        Assert.Same(slide, slide.Stop());
        RunUntil(4f);

        Assert.Equal((heldAt, 0), (slide.X, slide.LoopHooks));
    }

    [Fact]
    public void Play_on_a_cycling_animation_counts_its_cycles_from_zero_again()
    {
        var slide = NewSlide(configure: s =>
        {
            s._loops = 4;
            s._destroyOnFinish = true;
        });
        slide.Play();
        RunUntil(1.5f);
        Assert.Equal(1, slide.LoopHooks);

        // The interrupted run left one hook and a full run of four loops adds two, making three; a
        // count carried on from before would give fewer.
        slide.Play();
        RunUntil(6f);

        Assert.Equal((3, 1), (slide.LoopHooks, slide.Completions));
    }

    /// <summary>
    /// Zero loops still moves the slide to its end, but raises no completion, starts no chained
    /// slide and keeps the object.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    public void A_single_pass_plays_once_and_only_one_pass_finishes(int loops, int completions, bool finishes)
    {
        var chained = NewSlide(name: "chained");
        var slide = NewSlide(configure: s =>
        {
            s._loops = loops;
            s._destroyOnFinish = true;
            s._onComplete = [chained];
        });
        slide.Play();
        RunUntil(0.25f);
        Assert.Equal(0.5f, slide.X, 4);
        RunUntil(3f);

        // With one loop the object is already gone here, so this reads the place its transform
        // last held.
        Assert.Equal(1f, slide.X, 4);
        Assert.Equal((completions, finishes, finishes), (slide.Completions, chained.HasTween, !slide.GameObject.Exists()));
    }

    [Fact]
    public void A_completed_single_pass_shows_nothing_on_Play_and_replays_on_Restart()
    {
        var slide = NewSlide();
        slide.Play();
        RunUntil(1f);
        // Put back to 0 by hand, so that a replay would show as movement: Play leaves it at 0,
        // Restart takes it to 0.5 within 0.25 s.
        slide.Transform.LocalPosition = Vector3.Zero;

        slide.Play();
        RunUntil(1.25f);
        Assert.Equal(0f, slide.X);

        slide.Restart();
        RunUntil(1.5f);
        Assert.Equal(0.5f, slide.X, 4);
        RunUntil(2f);
        Assert.Equal((1f, 2), (slide.X, slide.Completions));
    }

    [Fact]
    public void A_relative_pass_starts_from_where_the_target_is_and_finishes_only_after_its_first_play_since_a_reset()
    {
        // Each play adds 1 to where the slide stands: 0 to 1, 1 to 2, then 2 to 3. The second play
        // moves without completing; ReInit plays nothing itself but lets the next play complete
        // again.
        var slide = NewSlide(configure: s => s._isRelative = true);
        slide.Play();
        RunUntil(1f);
        slide.Play();
        RunUntil(2f);
        Assert.Equal((2f, 1), (slide.X, slide.Completions));

        slide.ReInit(killPrevious: true);
        RunUntil(2.5f);
        Assert.Equal(2f, slide.X);
        slide.Play();
        RunUntil(3.5f);
        Assert.Equal((3f, 2), (slide.X, slide.Completions));
    }

    [Fact]
    public void The_start_delay_is_waited_before_the_first_play_after_creation_or_reset_only()
    {
        var slide = NewSlide(configure: s => s.startDelay = 0.5f);
        slide.Play();
        RunUntil(0.5f - Frame);
        Assert.Equal(0f, slide.X);
        RunUntil(1.25f);
        Assert.Equal(1f, slide.X, 4);

        // Restart skips the delay: begun at 1.25, it is halfway at 1.5.
        slide.Restart();
        RunUntil(1.5f);
        Assert.Equal(0.5f, slide.X, 4);

        RunUntil(2f);
        // This overload waits the delay again, from 2 to 2.5 s, so 2.25 falls in the wait and 2.75
        // in the pass.
        slide.Play(Vector3.Zero, null);
        RunUntil(2.25f);
        Assert.True(slide.HasTween);
        Assert.False(slide.IsPlaying);
        RunUntil(2.75f);
        Assert.True(slide.IsPlaying);
    }

    [Fact]
    public void A_single_pass_that_removes_its_object_schedules_it_when_the_tween_is_built()
    {
        var afterDelay = NewSlide(configure: s =>
        {
            s.startDelay = 1f;
            s._destroyOnFinish = true;
        });
        // Play() builds the tween only after the 1 s delay, so this object goes at 1 + 0.5 + 0.25
        // = 1.75 s.
        afterDelay.Play();
        var byCode = NewSlide(configure: s =>
        {
            s.startDelay = 1f;
            s._destroyOnFinish = true;
        });
        byCode.Play(Vector3.Zero, null);

        // Built at once, the code-played one goes a duration plus the kill delay later, start delay or not.
        RunUntil(0.75f + Frame);
        Assert.Equal((true, false), (afterDelay.GameObject.Exists(), byCode.GameObject.Exists()));
        RunUntil(1.75f - Frame);
        Assert.True(afterDelay.GameObject.Exists());
        RunUntil(1.75f + 2 * Frame);
        Assert.False(afterDelay.GameObject.Exists());
    }

    [Fact]
    public void Handlers_given_to_Play_accumulate()
    {
        var slide = NewSlide();
        int heard = 0;
        void Handler() => heard++;

        slide.Play(Vector3.Zero, Handler);
        RunUntil(1f);
        Assert.Equal(1, heard);

        // The first handler is still attached, so the second completion calls Handler twice.
        slide.Play(Vector3.Zero, Handler);
        RunUntil(2f);
        Assert.Equal(1 + 2, heard);
    }

    [Fact]
    public void The_end_value_is_drawn_once_and_the_duration_at_every_build_unless_code_set_it()
    {
        var slide = NewSlide(configure: s =>
        {
            s.isRandomnessSupported = true;
            s._to = new Vector2(2f, 5f);
            s._duration = new Vector2(1f, 3f);
        });
        float to = slide.DrawnTo;
        var durations = new HashSet<float>();
        for (int i = 0; i < 5; i++)
        {
            // A re-init draws a new duration but keeps the end value; the fixture's fixed seed
            // makes the draws repeatable.
            slide.ReInit(killPrevious: true);
            Assert.Equal(to, slide.DrawnTo);
            durations.Add(slide.CalculatedDuration);
        }
        Assert.InRange(to, 2f, 5f);
        Assert.All(durations, d => Assert.InRange(d, 1f, 3f));
        Assert.True(durations.Count > 1);

        // 7 lies outside the 1 to 3 range, so it cannot be mistaken for a draw.
        slide.SetDuration(7f);
        slide.ReInit(killPrevious: true);
        Assert.Equal(7f, slide.CalculatedDuration);
    }

    [Fact]
    public void A_negative_end_value_counts_as_not_drawn_and_is_drawn_again_at_every_read()
    {
        var ranged = NewSlide(configure: s =>
        {
            s.isRandomnessSupported = true;
            s._to = new Vector2(-3f, -1f);
        });
        // ToArray fixes the five reads; a lazy sequence would read, and so draw, again in each
        // assertion below.
        var reads = Enumerable.Range(0, 5).Select(_ => ranged.DrawnTo).ToArray();
        var fixedNegative = NewSlide(configure: s => s.to = -2f);

        Assert.All(reads, r => Assert.InRange(r, -3f, -1f));
        Assert.True(reads.Distinct().Count() > 1);
        Assert.Equal([-2f, -2f], [fixedNegative.DrawnTo, fixedNegative.DrawnTo]);
    }

    [Fact]
    public void Duration_data_outranks_the_random_range()
    {
        // Both ranges have equal ends, so the draws are exact and 3 can only come from the
        // duration data.
        var slide = NewSlide(configure: s =>
        {
            s.isDurationDataMode = true;
            s.isRandomnessSupported = true;
            s._duration = new Vector2(1f, 1f);
            s._durationData = new DurationData { value = new Vector2(3f, 3f) };
        });

        Assert.Equal(3f, slide.CalculatedDuration);
    }

    [Fact]
    public void Configuration_errors_raise_their_texts_and_a_play_without_duration_data_plays_nothing()
    {
        var slide = NewSlide(configure: s => s.isDurationDataMode = true);

        Assert.Equal("No duration data provided!", Assert.Throws<InvalidOperationException>(() => slide.CalculatedDuration).Message);
        Assert.Equal("Cant set update type for tween if CurrentTween = null",
            Assert.Throws<InvalidOperationException>(() => slide.SetUpdateType(TweenUpdateType.Late)).Message);

        // Capture starts after the two direct throws, so what it holds comes from Play, which
        // reports the error to the log instead of throwing it to the caller.
        using var log = Log.Capture();
        slide.Play();
        RunUntil(1f);
        Assert.Contains("No duration data provided!", log.Errors);
        Assert.False(slide.HasTween);
        Assert.Equal(0f, slide.X);
    }

    [Fact]
    public void A_play_whose_target_is_switched_off_ends_after_its_hooks_and_counts_as_no_play()
    {
        var target = new GameObject("target");
        target.SetActive(false);
        var slide = NewSlide(configure: s => s.startDelay = 0.5f);
        slide.SetTarget(target.Transform);
        slide.Play();
        RunUntil(1f);
        Assert.False(slide.HasTween);

        target.SetActive(true);
        // The failed play did not use up the start delay: it is waited again from 1 to 1.5 s, so X
        // is still 0 at 1.25 and reaches 1 at 2.
        slide.Play();
        RunUntil(1.25f);
        Assert.Equal(0f, target.Transform.LocalPosition.X);
        RunUntil(2f);
        Assert.Equal(1f, target.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Chain_duration_is_the_longest_chain_and_counts_a_loop_back_once()
    {
        var c = NewSlide(configure: s => s.duration = 2f);
        var b = NewSlide(configure: s => s.duration = 1f);
        var a = NewSlide(configure: s => s._onComplete = [b, c]);
        // Closes the loop a, b, a, which can only be done once a exists. From a, the branch
        // through c wins with 0.5 + 2; from b, the way leads through a to c.
        b._onComplete = [a];

        Assert.Equal(0.5f + 2f, a.ChainDuration);
        Assert.Equal(1f + 0.5f + 2f, b.ChainDuration);
    }
}
