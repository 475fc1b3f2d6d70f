/*
 * Tests sequences, delayed calls and awaited tweens by letting a set amount of time run and then
 * checking the transform or a list of strings. Callbacks append to that list, so its order proves
 * the order in which they ran. The times are chosen to stop inside, at the end of or between the
 * parts, which makes the durations given to Run part of each test.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public sealed class SequenceAndCallTests : TweenFixture
{
    [Fact]
    public void A_sequence_runs_appended_joined_and_inserted_parts_on_one_timeline()
    {
        var t = NewTransform();
        var log = new List<string>();
        // The timeline is: x from 0 to 0.2 with the scale joined from 0 to 0.1, the callback at
        // 0.2, a pause until 0.3, y from 0.3 to 0.4, and z inserted from 0.5 to 0.6. The checks
        // fall at 0.1, 0.4 and 0.6.
        Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.2f).SetEase(Ease.Linear))
            .Join(t.TweenScale(2f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"callback at x {t.Position.X}"))
            .AppendInterval(0.1f)
            .Append(t.TweenPositionY(1f, 0.1f).SetRelative().SetEase(Ease.Linear).OnComplete(() => log.Add("y done")))
            .Insert(0.5f, t.TweenPositionZ(4f, 0.1f))
            .AsTween.OnComplete(() => log.Add("sequence done"));

        Run(0.1f);
        Near(new Vector3(0.5f, 0f, 0f), t.Position);
        Near(new Vector3(2f), t.LocalScale);
        Run(0.15f);
        // The last move reads its start when its time comes, not when the sequence was built.
        t.Position = t.Position with { Y = 5f };
        Run(0.15f);
        // The relative move adds 1 to the 5 set during the pause; a start read at build time would
        // have ended at 1.
        Near(new Vector3(1f, 6f, 0f), t.Position);
        Run(0.2f);
        Near(new Vector3(1f, 6f, 4f), t.Position);
        Assert.Equal(["callback at x 1", "y done", "sequence done"], log);
    }

    [Fact]
    public void A_sequence_loops_back_and_forth()
    {
        var t = NewTransform();
        Tweens.Sequence()
            .Append(t.TweenPositionX(1f, 0.1f).SetEase(Ease.Linear))
            .Append(t.TweenPositionY(1f, 0.1f).SetEase(Ease.Linear))
            .AsTween.SetLoops(2, LoopType.Yoyo);
        Run(0.2f);
        Near(new Vector3(1f, 1f, 0f), t.Position);
        Run(0.05f);
        // The way back runs the parts in reverse, so 0.05 into it y is half undone while x has not
        // moved yet.
        Near(new Vector3(1f, 0.5f, 0f), t.Position);
        Run(0.15f);
        Near(Vector3.Zero, t.Position);
    }

    [Fact]
    public void A_tween_can_join_only_one_sequence_before_it_starts()
    {
        var tween = Tweens.Float(0f, 1f, 0.1f, _ => { });
        Tweens.Sequence().Append(tween);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(tween));
        // A fresh tween given SetLoops(-1) is refused as well, though it has joined no other
        // sequence.
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(Tweens.Float(0f, 1f, 0.1f, _ => { }).SetLoops(-1)));
    }

    [Fact]
    public void An_unscaled_delayed_call_runs_while_the_time_scale_is_zero()
    {
        var log = new List<string>();
        Time.TimeScale = 0f;
        Tweens.DelayedCall(0.3f, () => log.Add("unscaled"), ignoreTimeScale: true);
        Tweens.DelayedCall(0.3f, () => log.Add("scaled"));
        // Stops just short of the 0.3 delay, so a call that came early would be caught.
        Run(0.25f);
        Assert.Empty(log);
        Run(0.05f);
        Assert.Equal(["unscaled"], log);
        // A whole second more must neither release the scaled call, whose clock stands still, nor
        // repeat the other.
        Run(1f);
        Assert.Equal(["unscaled"], log);
    }

    [Fact]
    public void A_delayed_call_of_zero_runs_at_the_next_tween_update_and_kill_all_cancels_pending_ones()
    {
        var log = new List<string>();
        Tweens.DelayedCall(0f, () => log.Add("zero"));
        // A delay of zero must not run the callback inside DelayedCall itself; it waits for the
        // next frame.
        Assert.Empty(log);
        Host.RunFrame(Frame);
        Assert.Equal(["zero"], log);

        Tweens.DelayedCall(0.1f, () => log.Add("cancelled"), ignoreTimeScale: true);
        var t = NewTransform();
        t.TweenPositionX(5f, 0.2f);
        // The pending call counts as well as the move. No frame ran between their start and the
        // kill, so the position is still zero.
        Assert.Equal(2, Tweens.KillAll());
        Run(0.3f);
        Assert.Equal(["zero"], log);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Awaiting_a_tween_resumes_after_its_completion_callbacks_or_when_it_is_killed()
    {
        var t = NewTransform();
        var log = new List<string>();
        async RoutineTask GrowThenPulse()
        {
            await t.TweenScale(2f, 0.2f).OnComplete(() => log.Add("grown")).AwaitCompletion();
            log.Add($"resumed at {t.LocalScale.X}");
            var pulse = t.TweenScale(3f, 1f);
            // Ends a one-second pulse after 0.1. The later run of 0.15 is too short for it to
            // finish, so only the kill can have resumed the second await.
            Tweens.DelayedCall(0.1f, () => pulse.Kill());
            await pulse.AwaitCompletion();
            log.Add("pulse ended");
        }
        GrowThenPulse().Forget();
        Run(0.2f);
        // The completion callback has to run before the awaiting code goes on, which then finds
        // the scale at its final value.
        Assert.Equal(["grown", "resumed at 2"], log);
        Run(0.15f);
        Assert.Equal("pulse ended", log[^1]);
    }
}
