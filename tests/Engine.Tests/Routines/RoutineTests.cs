/*
 * Checks the routine scheduler: awaitable routines, coroutines and delayed invokes, all driven by
 * a headless host that the tests step frame by frame. Work started between frames runs at once up
 * to its first wait and resumes inside a later frame, so the tests compare logs or counters before
 * and after a known number of frames. The nested behaviours supply the counters and the shared
 * log. Pending counts and an allocation meter show that ended work is dropped and waiting work
 * costs no memory.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Takes a factory, so the wait is created when the routine starts. The tag reaches the log
    /// only once that wait is over.
    /// </summary>
    private static async RoutineTask After(Func<WaitAwaitable> wait, List<string> log, string tag)
    {
        await wait();
        log.Add(tag);
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_waits_while_unscaled_waits_go_on()
    {
        var log = new List<string>();
        Time.TimeScale = 0f;
        After(() => Wait.Seconds(0.5f), log, "game").Forget();
        After(() => Wait.UnscaledSeconds(0.5f), log, "real").Forget();

        // Sixty frames outlast the half second of unscaled time, while game time stands still and
        // the other wait makes no progress.
        _host.RunFrames(60);
        Assert.Equal(["real"], log);

        Time.TimeScale = 1f;
        // The game wait still has its full half second to go, because none of the frozen frames
        // counted towards it.
        _host.RunFrames(31);
        Assert.Equal(["real", "game"], log);
    }

    [Fact]
    public void Next_frame_resumes_in_the_following_frame_after_update()
    {
        var log = new List<string>();
        var go = new GameObject("a");
        // The recorder and the routine write to one list, so their relative order within a frame
        // can be checked.
        go.AddComponent<FrameRecorder>().Log = log;
        _host.RunFrame(0.016f);
        async RoutineTask Run()
        {
            log.Add($"start {Time.FrameCount}");
            await Wait.NextFrame();
            log.Add($"resumed {Time.FrameCount}");
        }
        // The body runs at once up to the wait, so "start 1" is logged before the second frame
        // begins.
        Run().Forget();
        _host.RunFrame(0.016f);
        Assert.Equal(["update 1", "start 1", "update 2", "resumed 2"], log);
    }

    [Fact]
    public void An_awaited_routine_passes_its_fault_to_the_awaiter_and_a_forgotten_one_reaches_the_handler()
    {
        var failures = new List<Exception>();
        // The full name is needed because plain Routines would mean this test namespace.
        Engine.Routines.UnobservedFailureHandler = failures.Add;

        async RoutineTask Fail()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("boom");
        }
        string? caught = null;
        async RoutineTask Outer()
        {
            try
            {
                await Fail();
            }
            catch (InvalidOperationException e)
            {
                caught = e.Message;
            }
        }

        // Both calls fail in the next frame. The first failure is caught by its awaiter, so just
        // the second, which nobody awaits, may reach the handler.
        Outer().Forget();
        Fail().Forget();
        _host.RunFrames(2);
        Assert.Equal("boom", caught);
        Assert.Single(failures);
    }

    [Fact]
    public void The_default_handler_logs_the_failure_and_the_loop_goes_on()
    {
        using var log = Log.Capture();
        async RoutineTask Fail()
        {
            await Wait.NextFrame();
            throw new InvalidOperationException("broken");
        }
        Fail().Forget();
        _host.RunFrames(3);
        Assert.Equal(["Unobserved routine failure"], log.Errors);
        // The throw came from inside a frame, yet all three frames were completed and counted.
        Assert.Equal(3, Time.FrameCount);
    }

    [Fact]
    public void Invoke_calls_once_after_its_delay_and_cancel_invoke_stops_it()
    {
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        c.InvokeRepeating(nameof(Counter.Tock), 0f, 0.05f);
        // Five frames fall short of the 0.1 second delay and two more pass it, so Tick is pinned
        // to a narrow window.
        _host.RunFrames(5);
        Assert.Equal(0, c.Ticks);
        _host.RunFrames(2);
        Assert.Equal(1, c.Ticks);
        Assert.True(c.IsInvoking(nameof(Counter.Tock)));

        int tocks = c.Tocks;
        c.CancelInvoke(nameof(Counter.Tock));
        _host.RunFrames(30);
        Assert.Equal(tocks, c.Tocks);
        Assert.Equal(1, c.Ticks);
    }

    [Fact]
    public void Invokes_and_coroutines_end_when_their_object_is_deactivated_or_destroyed()
    {
        var go = new GameObject("a");
        var c = go.AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tock), 0f, 0.02f);
        c.StartCoroutine(c.CountFrames());
        _host.RunFrames(3);
        // Deactivating ends the work for good. The counts are taken before the object is active
        // again, and must not move afterwards, since activation restarts nothing.
        go.SetActive(false);
        int tocks = c.Tocks, frames = c.Frames;
        go.SetActive(true);
        _host.RunFrames(5);
        Assert.Equal(tocks, c.Tocks);
        Assert.Equal(frames, c.Frames);

        var d = new GameObject("d").AddComponent<Counter>();
        d.StartCoroutine(d.CountFrames());
        EngineObject.DestroyImmediate(d.GameObject);
        _host.RunFrames(3);
        // StartCoroutine ran the body to its first yield, which made the count 1 before the object
        // was destroyed. No later frame may add to it.
        Assert.Equal(1, d.Frames);
        Assert.Equal(0, _host.Routines.PendingCount);
    }

    [Fact]
    public void Coroutines_wait_for_seconds_and_nested_routines()
    {
        var c = new GameObject("a").AddComponent<Counter>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return new WaitForSeconds(0.1f);
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // Yielding an enumerator runs it as a nested routine, and the outer one goes on only
            // when the inner one has finished.
            yield return Inner();
            log.Add("outer done");
        }
        c.StartCoroutine(Outer());
        // No frame has run yet: starting the outer routine also enters the inner one and stops at
        // its timed wait.
        Assert.Equal(["inner"], log);
        _host.RunFrames(5);
        Assert.Single(log);
        _host.RunFrames(2);
        Assert.Equal(["inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void Invoking_an_unknown_method_logs_an_error()
    {
        using var log = Log.Capture();
        new GameObject("a").AddComponent<Counter>().Invoke("Nope", 0f);
        // The error is logged by the Invoke call itself, even with a zero delay, as no frame runs
        // here.
        Assert.Equal(["Trying to Invoke method: Counter.Nope couldn't be called."], log.Errors);
    }

    [Fact]
    public void Waiting_and_repeating_routines_allocate_nothing_per_frame()
    {
        var c = new GameObject("a").AddComponent<Counter>();
        c.InvokeRepeating(nameof(Counter.Tock), 0f, 0.02f);
        c.StartCoroutine(c.CountFrames());
        c.StartCoroutine(Counter.WaitForever());
        _ = After(() => Wait.Seconds(1000f), [], "late");
        _ = After(() => Wait.Until(static () => false), [], "never");
        // Warm-up frames let first-time allocations happen before the measurement begins.
        _host.RunFrames(10);

        Assert.Equal(0, AllocationMeter.SteadyBytes(() => _host.RunFrames(100)));
        // Guards against a hollow pass: zero bytes would prove nothing if the routines had
        // stopped. CountFrames alone reaches 1 at the start, 11 after the warm-up and at least 111
        // after the measured frames.
        Assert.True(c.Tocks > 80 && c.Frames > 100, $"{c.Tocks} invokes, {c.Frames} coroutine steps");
    }

    [Fact]
    public void A_routine_that_ends_others_during_the_walk_keeps_them_from_running_later_in_the_same_walk()
    {
        var first = new GameObject("first").AddComponent<Counter>();
        var second = new GameObject("second").AddComponent<Counter>();
        first.Invoke(nameof(Counter.Tick), 0f);
        second.Invoke(nameof(Counter.Tick), 0f);
        second.StartCoroutine(second.CountFrames());
        // Both ticks are due in the same walk and first was queued earlier, so its callback
        // destroys second while second's entries are still ahead. Those entries must be skipped,
        // not run on a destroyed object.
        first.OnTick = () => EngineObject.DestroyImmediate(second.GameObject);
        _host.RunFrames(3);

        Assert.Equal(1, first.Ticks);
        Assert.Equal(0, second.Ticks);
        Assert.Equal(0, _host.Routines.PendingCount);
    }

    private sealed class FrameRecorder : Behaviour
    {
        public List<string> Log = new();
        protected override void Update() => Log.Add($"update {Time.FrameCount}");
    }

    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public int Tocks;
        public int Frames;

        public Action? OnTick;

        public void Tick()
        {
            Ticks++;
            OnTick?.Invoke();
        }

        public void Tock() => Tocks++;

        /// <summary>
        /// Counts once when started and once per resume, so the total is one more than the number
        /// of resumes.
        /// </summary>
        public IEnumerator CountFrames()
        {
            while (true)
            {
                Frames++;
                yield return null;
            }
        }

        public static IEnumerator WaitForever()
        {
            // One wait object is reused for every yield, which keeps the loop itself from
            // allocating during the memory test.
            var never = new WaitUntil(static () => false);
            while (true) yield return never;
        }
    }
}
