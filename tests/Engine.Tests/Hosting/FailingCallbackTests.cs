/*
 * Starts one failing callback of a chosen kind, runs frames, and looks at three things: whether
 * its owner still runs, what was logged, and how many frames the ticker counted. Start maps a case
 * name to the failing object and returns a check of its liveness. The ticker's frame count doubles
 * as the clock that decides when a callback begins to throw. The later tests cover repeated
 * failures, which are logged once and summed up after a quiet spell or when the host ends.
 */
using System.Collections;
using Engine.Tweening;

namespace Engine.Tests.Hosting;

/// <summary>Game code that throws inside a frame is logged and ends what it belongs to; the frame loop goes on.</summary>
public sealed class FailingCallbackTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly Ticker _ticker;

    /// <summary>
    /// Field initializers run before this body, so the host and its scene exist when the ticker
    /// object is created.
    /// </summary>
    public FailingCallbackTests() => _ticker = new GameObject("ticker").AddComponent<Ticker>();

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Frames;
        public Func<bool>? Throws;

        protected override void Update()
        {
            Frames++;
            if (Throws?.Invoke() == true) throw new InvalidOperationException("update failed");
        }

        /// <summary>
        /// The leading null yield lets the routine pass one frame before it reaches the wait under
        /// test.
        /// </summary>
        public static IEnumerator Waiting(object wait)
        {
            yield return null;
            yield return wait;
        }
    }

    /// <summary>
    /// Declared as bool, though it never returns, so that it can stand in a condition after
    /// &amp;&amp; or ||.
    /// </summary>
    private static bool Fail(string what) => throw new InvalidOperationException(what);

    private static async RoutineTask AwaitUntil(Func<bool> condition) => await Wait.Until(condition);

    /// <summary>Each case starts something whose callback throws from the second frame on, and tells whether it still runs.</summary>
    public static TheoryData<string> Callbacks => new()
    {
        "WaitUntil condition",
        "WaitWhile condition",
        "Wait.Until condition",
        "tween setter",
        "tween getter",
        "tween update callback",
        "sequence member setter",
    };

    /// <summary>
    /// Coroutines, routines and tweens expose their state differently, so the caller gets one
    /// function that hides the difference. The callback name is also used as the exception message,
    /// which the test later finds in the log.
    /// </summary>
    private Func<bool> Start(string callback)
    {
        // The ticker counts 1 in the first frame, so the callback behaves there and throws once
        // the count reaches 2.
        bool FromFrameTwo() => _ticker.Frames >= 2;
        switch (callback)
        {
            case "WaitUntil condition":
            {
                var c = _ticker.StartCoroutine(Ticker.Waiting(new WaitUntil(() => FromFrameTwo() && Fail(callback))))!;
                return () => !c.IsDone;
            }
            case "WaitWhile condition":
            {
                // WaitWhile goes on while the condition is true, so the test is turned round: in
                // frame one the left side is true and Fail is not evaluated.
                var c = _ticker.StartCoroutine(Ticker.Waiting(new WaitWhile(() => !FromFrameTwo() || Fail(callback))))!;
                return () => !c.IsDone;
            }
            case "Wait.Until condition":
            {
                // Forget leaves no handle to ask, so the host's count of pending routines tells
                // whether this one is still alive.
                AwaitUntil(() => FromFrameTwo() && Fail(callback)).Forget();
                return () => _host.Routines.PendingCount > 0;
            }
            case "tween setter":
            {
                var t = Tweens.Float(0f, 1f, 1f, _ => { if (FromFrameTwo()) Fail(callback); });
                return () => t.IsActive;
            }
            case "tween getter":
            {
                // This getter throws on its very first call, so the delay has to hold that call
                // back past the first frame. The conditional only gives the lambda its float type.
                var t = Tweens.To(() => Fail(callback) ? 0f : 0f, _ => { }, 1f, 1f).SetDelay(0.05f);
                return () => t.IsActive;
            }
            case "tween update callback":
            {
                var t = Tweens.Float(0f, 1f, 1f, _ => { }).OnUpdate(() => { if (FromFrameTwo()) Fail(callback); });
                return () => t.IsActive;
            }
            default:
            {
                var s = Tweens.Sequence();
                // The failing tween is a member, yet the check asks the sequence: the failure has
                // to end the whole of it.
                s.Append(Tweens.Float(0f, 1f, 1f, _ => { if (FromFrameTwo()) Fail(callback); }));
                return () => s.AsTween.IsActive;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Callbacks))]
    public void A_throwing_callback_is_logged_once_ends_its_routine_or_tween_and_the_frames_go_on(string callback)
    {
        using var log = Log.Capture();
        var alive = Start(callback);
        // An unrelated tween shows that the failure does not stop its neighbours; it must have run
        // to its end by the last check.
        var healthy = Tweens.Float(0f, 1f, 0.5f, _ => { });
        _host.RunFrames(1);
        Assert.True(alive());

        // Running past the quiet period gives a summary of repeats time to appear, so the single
        // error below also proves that the callback threw just once. With the first frame the
        // ticker reaches 11 plus the quiet frames.
        _host.RunFrames(10 + FailureLog.QuietFrames);
        Assert.False(alive());
        Assert.Equal(11 + FailureLog.QuietFrames, _ticker.Frames);
        Assert.False(healthy.IsActive);
        Assert.Equal(callback, Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Exception!.Message);
    }

    public static TheoryData<string> EveryFrame => new() { "update", "a new tween each frame" };

    [Theory]
    [MemberData(nameof(EveryFrame))]
    public void The_same_failure_every_frame_is_logged_once_and_counted_once_it_stops(string source)
    {
        using var log = Log.Capture();
        int failing = 10;
        // Both sources give ten failures with the same message. The update throws while the
        // counter goes from 10 down to 1; the ten tweens start a sixtieth of a second apart and
        // each ends at its first setter call. One failure is logged and nine are left for the
        // summary.
        if (source == "update") _ticker.Throws = () => failing-- > 0;
        else for (int i = 0; i < 10; i++) Tweens.Float(0f, 1f, 1f, _ => Fail("update failed")).SetDelay(i / 60f);

        _host.RunFrames(12);
        Assert.Equal(["update failed"], log.Errors);
        _host.RunFrames(FailureLog.QuietFrames);
        Assert.Equal(["update failed", "The failure \"update failed\" happened 9 more times."], log.Errors);
        Assert.Equal(12 + FailureLog.QuietFrames, _ticker.Frames);
    }

    [Fact]
    public void Repeats_still_counted_when_the_host_ends_are_written_then()
    {
        using var log = Log.Capture();
        _ticker.Throws = () => true;
        _host.RunFrames(3);
        // The class disposes the host again after the test, so a second Dispose must do no harm.
        // Three failing frames give one logged error and two counted repeats.
        _host.Dispose();
        Assert.Equal(["update failed", "The failure \"update failed\" happened 2 more times."], log.Errors);
    }
}
