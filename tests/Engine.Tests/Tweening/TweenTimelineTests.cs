/*
 * Checks how a tween moves through time: loops, delays, pausing, restarting, playing backwards,
 * killing, callbacks, custom curves and the different update kinds. Most tests tween a float into
 * a captured local and step the host in frames of 0.05 s, so the expected value is elapsed time
 * divided by duration. A linear ease is set wherever a value is read in mid-flight. The handle
 * returned on creation is used afterwards to control the tween and to ask whether it is active,
 * playing or complete.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class TweenTimelineTests : TweenFixture
{
    /// <summary>
    /// The second pass is sampled halfway: Restart and Yoyo both give 0.5 there, while Incremental
    /// builds on the first pass and gives 1.5. At the end an odd number of Yoyo passes stops at 1,
    /// an even number at 0, and three Incremental passes stop at 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 3, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 4, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 3f)]
    public void Loop_kinds_run_their_passes_and_end_where_the_last_pass_ends(LoopType type, int loops, float atOnePointFive, float end)
    {
        float value = -1f;
        int passes = 0, completions = 0;
        var tween = Tweens.Float(0f, 1f, 0.1f, v => value = v)
            .SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => passes++).OnComplete(() => completions++);

        Run(0.15f);
        Assert.Equal(atOnePointFive, value, 1e-4f);
        // Together with the 0.15 s above this runs past the end by 0.15 s, so a pass or completion
        // reported twice would show in the counters.
        Run(0.1f * loops);

        Assert.Equal(end, value, 1e-4f);
        Assert.Equal(loops, passes);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_yoyo_of_seven_tenths_goes_up_and_down_and_ends_enlarged_after_seven_tenths()
    {
        var label = NewTransform();
        bool done = false;
        label.TweenScale(1.3f, 0.1f).SetEase(Ease.OutCirc).SetLoops(7, LoopType.Yoyo).OnComplete(() => done = true);

        Run(0.1f);
        Near(new Vector3(1.3f), label.LocalScale);
        Run(0.1f);
        Near(Vector3.One, label.LocalScale);
        // Brings the time to 0.65 s, one frame short of seven passes of 0.1 s. The next frame
        // completes the seventh, an upward pass, so the label stays at 1.3, compared with zero
        // tolerance.
        Run(0.45f);
        Assert.False(done);
        Run(0.05f);
        Assert.True(done);
        Near(new Vector3(1.3f), label.LocalScale, 0f);
    }

    [Fact]
    public void Endless_loops_never_complete_and_a_kill_with_completion_ends_the_current_pass()
    {
        float value = 0f;
        bool done = false;
        var tween = Tweens.Float(0f, 1f, 0.1f, v => value = v).SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).OnComplete(() => done = true);
        // With a loop count of -1 there is no last pass: 1.05 s is ten and a half passes, and each
        // adds 1, which gives 10.5.
        Run(1.05f);
        Assert.False(done);
        Assert.Equal(10.5f, value, 1e-3f);

        // Completing an endless tween cannot mean reaching its last pass, so the current one is
        // finished: 10.5 goes to 11 and the completion callback runs.
        tween.Kill(complete: true);
        Assert.True(done);
        Assert.Equal(11f, value, 1e-3f);
    }

    [Fact]
    public void The_start_value_is_read_when_the_delay_is_over()
    {
        var t = NewTransform();
        var tween = t.TweenPositionX(10f, 0.2f).SetRelative().SetEase(Ease.Linear).SetDelay(0.2f);
        Run(0.1f);
        // Moves the object during the delay. The start must be read when the delay ends, at X = 5,
        // so the relative tween passes 10 and stops at 15; a start read on creation would make it
        // stop at 10. Y stays at 1 because the tween drives X alone.
        t.Position = new Vector3(5f, 1f, 0f);
        Run(0.1f);
        Assert.Equal(5f, t.Position.X);

        Run(0.1f);
        Near(new Vector3(10f, 1f, 0f), t.Position);
        Run(0.1f);
        Near(new Vector3(15f, 1f, 0f), t.Position);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void With_auto_kill_off_a_completed_tween_can_play_backwards_and_restart()
    {
        float value = 0f;
        var tween = Tweens.Float(0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear).SetAutoKill(false);
        Run(0.2f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Play on a tween already at its end has nowhere to go: the value stays at 1 and the tween
        // does not count as playing.
        tween.Play();
        Run(0.1f);
        Assert.Equal(1f, value);
        Assert.False(tween.IsPlaying);

        tween.PlayBackwards();
        Run(0.1f);
        Assert.Equal(0.5f, value, 1e-4f);
        // 0.1 s is left on the way back and 0.15 s is run, so the tween must stop at 0 and not go
        // below it.
        Run(0.15f);
        Assert.Equal(0f, value);
        Assert.False(tween.IsPlaying);

        // After stopping at its start the kept tween can be run forwards again for its full 0.2 s.
        tween.Restart();
        Assert.Equal(0f, value);
        Run(0.2f);
        Assert.Equal(1f, value);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void With_auto_kill_on_a_completed_tween_is_gone_and_its_handle_controls_nothing_else()
    {
        float first = 0f, second = 0f;
        var old = Tweens.Float(0f, 1f, 0.05f, v => first = v);
        Run(0.05f);
        Assert.False(old.IsActive);

        // The pooled tween object behind the old handle now serves the new tween.
        var fresh = Tweens.Float(0f, 1f, 0.2f, v => second = v).SetEase(Ease.Linear);
        // Both calls go through the stale handle and must do nothing. If they reached the new
        // tween, it would be inactive or its value would not stand at 0.5 after half its time.
        old.Kill();
        old.Restart();
        Run(0.1f);
        Assert.True(fresh.IsActive);
        Assert.Equal(0.5f, second, 1e-4f);
        Assert.Equal(1f, first);
    }

    [Fact]
    public void Restart_waits_the_delay_again_unless_told_not_to()
    {
        float value = 0f;
        var tween = Tweens.Float(0f, 1f, 0.1f, v => value = v).SetEase(Ease.Linear).SetDelay(0.1f).SetAutoKill(false);
        Run(0.2f);
        tween.Restart();
        // Covers exactly the repeated delay, so the value is still 0. Restarted without the delay,
        // a single frame is enough to reach 0.5.
        Run(0.1f);
        Assert.Equal(0f, value);
        tween.Restart(includeDelay: false);
        Run(0.05f);
        Assert.Equal(0.5f, value, 1e-4f);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_it()
    {
        float value = 0f;
        var tween = Tweens.Float(0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear);
        Run(0.05f);
        tween.Pause();
        // The pause lasts longer than the whole tween, so time that leaked through would carry the
        // value well past 0.25.
        Run(0.5f);
        Assert.Equal(0.25f, value, 1e-4f);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Run(0.05f);
        Assert.Equal(0.5f, value, 1e-4f);
    }

    [Fact]
    public void Completion_callbacks_run_in_the_order_added_and_kill_without_completion_skips_them()
    {
        var log = new List<string>();
        Tweens.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("a")).OnComplete(() => log.Add("b"));
        var killed = Tweens.Float(0f, 1f, 0.1f, _ => { }).OnComplete(() => log.Add("killed"));
        Run(0.05f);
        killed.Kill();
        // Takes the time to 0.15 s, beyond the end of both tweens, so the killed one would have
        // completed by now had it still been running.
        Run(0.1f);
        Assert.Equal(["a", "b"], log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_neither_its_tween_nor_the_others_stop()
    {
        using var log = Log.Capture();
        var ran = new List<string>();
        float other = 0f;
        Tweens.Float(0f, 1f, 0.1f, _ => { })
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => ran.Add("second"));
        Tweens.Float(0f, 1f, 0.2f, v => other = v);
        Run(0.2f);
        Assert.Equal(["boom"], log.Errors);
        Assert.Equal(["second"], ran);
        Assert.Equal(1f, other);
    }

    [Fact]
    public void A_tween_started_from_a_completion_callback_runs_from_the_next_update()
    {
        float second = 0f;
        // The inner tween is created in the middle of an update. Had that same update advanced it,
        // the value would be 0.25 instead of 0 here, and 0.75 instead of 0.5 after two more
        // frames.
        Tweens.Float(0f, 1f, 0.1f, _ => { })
            .OnComplete(() => Tweens.Float(0f, 1f, 0.2f, v => second = v).SetEase(Ease.Linear));
        Run(0.1f);
        Assert.Equal(0f, second);
        Run(0.1f);
        Assert.Equal(0.5f, second, 1e-4f);
    }

    [Fact]
    public void A_designer_curve_replaces_the_ease()
    {
        float value = 0f;
        // The middle key sits at the sampled moment: half of 0.2 s gives 0.8 on the curve, and 0.8
        // of the way from 0 to 10 is 8. The way the curve blends between keys does not matter at
        // that point.
        var curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 1f));
        Tweens.Float(0f, 10f, 0.2f, v => value = v).SetEase(curve);
        Run(0.1f);
        Assert.Equal(8f, value, 1e-3f);
    }

    /// <summary>
    /// The 0.1 s run is half of the 0.2 s tween, so a kind that ignores the time scale reaches 0.5
    /// and one that follows it stays at 0. Manual stays at 0 even when unscaled, because the test
    /// does not call ManualUpdate.
    /// </summary>
    public static TheoryData<TweenUpdateType, bool, float> UpdateKinds() => new()
    {
        { TweenUpdateType.Normal, false, 0f },
        { TweenUpdateType.Normal, true, 0.5f },
        { TweenUpdateType.Late, true, 0.5f },
        { TweenUpdateType.Fixed, false, 0f },
        { TweenUpdateType.Manual, true, 0f },
    };

    [Theory]
    [MemberData(nameof(UpdateKinds))]
    public void Game_time_tweens_stand_still_at_time_scale_zero_and_unscaled_ones_go_on(TweenUpdateType kind, bool unscaled, float expected)
    {
        float value = 0f;
        Tweens.Float(0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear).SetUpdate(kind, unscaled);
        Time.TimeScale = 0f;
        Run(0.1f);
        Assert.Equal(expected, value, 1e-4f);
    }

    [Theory]
    [InlineData(TweenUpdateType.Late)]
    [InlineData(TweenUpdateType.Fixed)]
    public void Late_and_fixed_tweens_advance_in_game_time(TweenUpdateType kind)
    {
        float value = 0f;
        Tweens.Float(0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear).SetUpdate(kind);
        // Half the duration must give 0.5 for both kinds, so the fixed steps taken during these
        // two frames have to add up to 0.1 s.
        Run(0.1f);
        Assert.Equal(0.5f, value, 1e-4f);
    }

    [Fact]
    public void Manual_tweens_move_only_when_updated_by_hand()
    {
        float value = 0f;
        Tweens.Float(0f, 1f, 0.2f, v => value = v).SetEase(Ease.Linear).SetUpdate(TweenUpdateType.Manual);
        // Runs for the full duration to show that ordinary frames leave the tween at 0; one manual
        // step of 0.05 s then moves it to 0.25.
        Run(0.2f);
        Assert.Equal(0f, value);
        Tweens.ManualUpdate(0.05f, 0.05f);
        Assert.Equal(0.25f, value, 1e-4f);
    }
}
