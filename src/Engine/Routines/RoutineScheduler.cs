/*
 * Keeps what waits for a later moment of the game loop and runs it when that moment comes. Run
 * leads to Resume in the frame phase, which gathers due continuations in _ready and runs them
 * batch by batch, then steps coroutines and makes the delayed method calls. At the end of the
 * frame it reports faults that nobody awaited. The posted queue accepts callbacks from other
 * threads; the lists have no locking and must stay on one thread. Each coroutine or invoke adds
 * one to its owner's OwnedRoutines and must take it off exactly once.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Resumes waiting routines at one fixed point of the frame, right after Update: posted
/// continuations, next-frame waits, game-time and unscaled-time waits, condition waits, coroutines
/// and invokes, in that order. A wait registered during a frame's resumption point resumes in a
/// later frame at the earliest.
/// </summary>
public sealed class RoutineScheduler : EngineSystem
{
    /// <summary>
    /// Tolerance in seconds for rounding: a wait due at 1.0000005 counts as reached when the clock
    /// reads 1.0.
    /// </summary>
    private const double TimeEpsilon = 1e-6;

    private readonly Clock _clock;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private List<(Action Continuation, int Frame)> _frameWaits = new();
    /// <summary>
    /// Empty between resumptions; it changes places with _frameWaits so that waits can be added
    /// while the old ones are walked.
    /// </summary>
    private List<(Action Continuation, int Frame)> _frameWaitsSpare = new();
    private readonly List<(Action Continuation, double Due)> _gameTimeWaits = new();
    private readonly List<(Action Continuation, double Due)> _unscaledWaits = new();
    private readonly List<(Action Continuation, Func<bool> Condition)> _conditionWaits = new();
    private readonly List<Coroutine> _coroutines = new();
    private readonly List<InvokeEntry> _invokes = new();
    private readonly List<RoutinePromise> _faultsToCheck = new();
    /// <summary>
    /// Continuations run only after the loop that found them has ended, so they may register new
    /// waits without disturbing it.
    /// </summary>
    private readonly List<Action> _ready = new();

    internal RoutineScheduler(Clock clock)
    {
        _clock = clock;
        Context = new MainLoopSynchronizationContext(this);
    }

    internal MainLoopSynchronizationContext Context { get; }

    public override FramePhase Phases => FramePhase.Frame | FramePhase.EndOfFrame;

    /// <summary>Number of routines waiting in any way; for tests and diagnostics.</summary>
    public int PendingCount =>
        _frameWaits.Count + _gameTimeWaits.Count + _unscaledWaits.Count + _conditionWaits.Count + _coroutines.Count + _invokes.Count + _posted.Count;

    internal void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue((callback, state));

    /// <summary>
    /// The frame number stamped here holds the wait back: one registered in frame 7 is kept at that
    /// frame's resumption and runs in frame 8.
    /// </summary>
    internal void WaitFrame(Action continuation) => _frameWaits.Add((continuation, _clock.FrameCount));

    internal void WaitGameTime(float seconds, Action continuation)
    {
        // A zero or negative time still waits for the next frame rather than continuing at once.
        if (seconds <= 0f) WaitFrame(continuation);
        else _gameTimeWaits.Add((continuation, _clock.Time + seconds));
    }

    internal void WaitUnscaled(float seconds, Action continuation)
    {
        if (seconds <= 0f) WaitFrame(continuation);
        else _unscaledWaits.Add((continuation, _clock.UnscaledTime + seconds));
    }

    internal void WaitUntil(Func<bool> condition, Action continuation) => _conditionWaits.Add((continuation, condition));

    internal void CheckObservedAtEndOfFrame(RoutinePromise promise) => _faultsToCheck.Add(promise);

    protected internal override void Run(FramePhase phase, in FrameTime time)
    {
        if (phase == FramePhase.Frame) Resume(time);
        else EndOfFrame();
    }

    /// <summary>
    /// The posted queue is drained until empty, so a callback posted by another callback runs in
    /// the same pass.
    /// </summary>
    private void Resume(in FrameTime time)
    {
        while (_posted.TryDequeue(out var p)) Run(() => p.Callback(p.State));

        int frame = time.FrameCount;
        (_frameWaits, _frameWaitsSpare) = (_frameWaitsSpare, _frameWaits);
        foreach (var w in _frameWaitsSpare)
        {
            if (w.Frame < frame) _ready.Add(w.Continuation);
            else _frameWaits.Add(w);
        }
        _frameWaitsSpare.Clear();
        RunReady();

        TakeDue(_gameTimeWaits, time.Time);
        TakeDue(_unscaledWaits, time.UnscaledTime);
        RunReady();

        for (int i = 0; i < _conditionWaits.Count; i++)
        {
            bool met;
            try
            {
                met = _conditionWaits[i].Condition();
            }
            catch (Exception e)
            {
                // A condition that throws loses its wait: the failure is reported and the
                // continuation is never run.
                Routines.ReportFailure(e);
                _conditionWaits.RemoveAt(i--);
                continue;
            }
            if (!met) continue;
            _ready.Add(_conditionWaits[i].Continuation);
            _conditionWaits.RemoveAt(i--);
        }
        RunReady();

        // Stepping may start or stop coroutines, which changes the list, so a copy is walked. One
        // started here has already taken its first step and is not stepped again until the next
        // frame.
        foreach (var c in _coroutines.ToArray())
            if (!c.IsDone) c.Step(frame);
        _coroutines.RemoveAll(c => c.IsDone);

        RunInvokes(time.Time);
    }

    private void EndOfFrame()
    {
        foreach (var p in _faultsToCheck) p.ReportIfUnobserved();
        _faultsToCheck.Clear();
    }

    internal Coroutine StartCoroutine(Behaviour owner, System.Collections.IEnumerator routine)
    {
        var c = new Coroutine(this, owner, routine);
        // Counted and listed before the first step, because a routine that ends in that step takes
        // the count off again in Finish. It then stays listed, done, until the next clean-up.
        owner.OwnedRoutines++;
        _coroutines.Add(c);
        c.Step(_clock.FrameCount, firstStep: true);
        return c;
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // Looks in the owner's runtime type for a method without parameters, public or not; a
        // private method declared in a base class is not found.
        var method = owner.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        owner.OwnedRoutines++;
        _invokes.Add(new InvokeEntry(owner, method, _clock.Time + Math.Max(0f, delay), repeatRate));
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        for (int i = 0; i < _invokes.Count; i++)
        {
            var e = _invokes[i];
            if (e.Owner != owner || (methodName is not null && e.Method.Name != methodName)) continue;
            e.Cancelled = true;
            // Entries leave the list whenever they are cancelled or used up, so one found here has
            // not been counted off yet.
            owner.OwnedRoutines--;
            _invokes.RemoveAt(i--);
        }
    }

    internal bool IsInvoking(Behaviour owner, string? methodName) =>
        _invokes.Exists(e => e.Owner == owner && (methodName is null || e.Method.Name == methodName));

    /// <summary>Ends the coroutines and invokes of a behaviour that was destroyed or whose object went inactive.</summary>
    internal void StopOwnedBy(Behaviour owner)
    {
        StopCoroutinesOf(owner);
        CancelInvoke(owner, null);
    }

    internal void StopCoroutinesOf(Behaviour owner)
    {
        // Finish only marks the coroutine and leaves this list alone, so the removal can follow
        // the loop.
        foreach (var c in _coroutines)
            if (c.Owner == owner) c.Finish();
        _coroutines.RemoveAll(c => c.IsDone);
    }

    internal double GameTime => _clock.Time;

    internal double UnscaledTime => _clock.UnscaledTime;

    private void RunInvokes(double now)
    {
        // Walks a copy, since a called method may add or cancel invokes; the Cancelled flag stops
        // entries that the copy still holds.
        foreach (var e in _invokes.ToArray())
        {
            if (e.Cancelled || e.Due > now + TimeEpsilon) continue;
            if (!e.Owner.Exists())
            {
                CancelInvoke(e.Owner, null);
                continue;
            }
            // The next time is counted from the last due time, not from now, so repeats don't
            // drift. Due at 2.0 with a rate of 0.5 and now 3.2, it is called once, moves to 2.5
            // and is called again next frame until it catches up.
            if (e.RepeatRate > 0f) e.Due += e.RepeatRate;
            else
            {
                // Retired before the call, so the method can schedule itself anew and IsInvoking
                // no longer counts this entry.
                e.Cancelled = true;
                e.Owner.OwnedRoutines--;
                _invokes.Remove(e);
            }
            Run(() => e.Method.Invoke(e.Owner, null));
        }
    }

    /// <summary>
    /// Moves due waits to _ready in the order they were registered, not by due time.
    /// </summary>
    private void TakeDue(List<(Action Continuation, double Due)> waits, double now)
    {
        for (int i = 0; i < waits.Count; i++)
        {
            if (waits[i].Due > now + TimeEpsilon) continue;
            _ready.Add(waits[i].Continuation);
            waits.RemoveAt(i--);
        }
    }

    private void RunReady()
    {
        if (_ready.Count == 0) return;
        var batch = _ready.ToArray();
        _ready.Clear();
        foreach (var a in batch) Run(a);
    }

    private static void Run(Action a)
    {
        try
        {
            a();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what an invoked method throws; the inner exception is the one worth
            // reporting.
            Routines.ReportFailure(e.InnerException);
        }
        catch (Exception e)
        {
            Routines.ReportFailure(e);
        }
    }

    private sealed class InvokeEntry(Behaviour owner, MethodInfo method, double due, float repeatRate)
    {
        public Behaviour Owner { get; } = owner;
        public MethodInfo Method { get; } = method;
        public double Due { get; set; } = due;
        public float RepeatRate { get; } = repeatRate;
        public bool Cancelled { get; set; }
    }
}
