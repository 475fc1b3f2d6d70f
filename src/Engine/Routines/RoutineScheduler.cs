using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Resumes waiting routines at one fixed point of the frame, right after Update: posted
/// continuations, next-frame waits, game-time and unscaled-time waits, condition waits, coroutines
/// and invokes, in that order. A wait registered during a frame's resumption point resumes in a
/// later frame at the earliest.
/// <para>Nothing is allocated per frame: lists are walked by index and compacted once after the walk, so a
/// routine that ends or cancels others while they are being walked leaves a mark that the compaction honours.</para>
/// </summary>
public sealed class RoutineScheduler : EngineSystem
{
    private const double TimeEpsilon = 1e-6;

    private readonly Clock _clock;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private List<(Action Continuation, int Frame)> _frameWaits = new();
    private List<(Action Continuation, int Frame)> _frameWaitsSpare = new();
    private readonly List<(Action Continuation, double Due)> _gameTimeWaits = new();
    private readonly List<(Action Continuation, double Due)> _unscaledWaits = new();
    private readonly List<(Action Continuation, Func<bool> Condition)> _conditionWaits = new();
    private readonly List<Coroutine> _coroutines = new();
    private readonly List<InvokeEntry> _invokes = new();
    private readonly List<RoutinePromise> _faultsToCheck = new();
    private List<Action> _ready = new();
    private List<Action> _readySpare = new();
    private bool _walkingCoroutines;
    private bool _walkingInvokes;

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

    internal void WaitFrame(Action continuation) => _frameWaits.Add((continuation, _clock.FrameCount));

    internal void WaitGameTime(float seconds, Action continuation)
    {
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

    private void Resume(in FrameTime time)
    {
        while (_posted.TryDequeue(out var p)) Run(p.Callback, p.State);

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

        int kept = 0;
        for (int i = 0; i < _conditionWaits.Count; i++)
        {
            var wait = _conditionWaits[i];
            bool met;
            try
            {
                met = wait.Condition();
            }
            catch (Exception e)
            {
                Routines.ReportFailure(e);
                continue;
            }
            if (met) _ready.Add(wait.Continuation);
            else _conditionWaits[kept++] = wait;
        }
        _conditionWaits.RemoveRange(kept, _conditionWaits.Count - kept);
        RunReady();

        // Coroutines started during the walk took their first step already and wait for the next frame.
        _walkingCoroutines = true;
        int count = _coroutines.Count;
        for (int i = 0; i < count; i++)
        {
            var c = _coroutines[i];
            if (!c.IsDone) c.Step(frame);
        }
        _walkingCoroutines = false;
        _coroutines.RemoveAll(static c => c.IsDone);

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
        owner.OwnedRoutines++;
        _coroutines.Add(c);
        c.Step(_clock.FrameCount, firstStep: true);
        return c;
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeatRate)
    {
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
        bool any = false;
        foreach (var e in _invokes)
        {
            if (e.Cancelled || !e.Matches(owner, methodName)) continue;
            e.Cancelled = true;
            owner.OwnedRoutines--;
            any = true;
        }
        if (any && !_walkingInvokes) _invokes.RemoveAll(static e => e.Cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? methodName)
    {
        foreach (var e in _invokes)
            if (!e.Cancelled && e.Matches(owner, methodName)) return true;
        return false;
    }

    /// <summary>Ends the coroutines and invokes of a behaviour that was destroyed or whose object went inactive.</summary>
    internal void StopOwnedBy(Behaviour owner)
    {
        StopCoroutinesOf(owner);
        CancelInvoke(owner, null);
    }

    internal void StopCoroutinesOf(Behaviour owner)
    {
        foreach (var c in _coroutines)
            if (c.Owner == owner) c.Finish();
        if (!_walkingCoroutines) _coroutines.RemoveAll(static c => c.IsDone);
    }

    internal double GameTime => _clock.Time;

    internal double UnscaledTime => _clock.UnscaledTime;

    private void RunInvokes(double now)
    {
        // Invokes added during the walk wait at least until the next frame, as their due time is later.
        _walkingInvokes = true;
        int count = _invokes.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _invokes[i];
            if (e.Cancelled || e.Due > now + TimeEpsilon) continue;
            if (!e.Owner.Exists())
            {
                CancelInvoke(e.Owner, null);
                continue;
            }
            if (e.RepeatRate > 0f) e.Due += e.RepeatRate;
            else
            {
                e.Cancelled = true;
                e.Owner.OwnedRoutines--;
            }
            Run(e.Call);
        }
        _walkingInvokes = false;
        _invokes.RemoveAll(static e => e.Cancelled);
    }

    private void TakeDue(List<(Action Continuation, double Due)> waits, double now)
    {
        int kept = 0;
        for (int i = 0; i < waits.Count; i++)
        {
            var wait = waits[i];
            if (wait.Due > now + TimeEpsilon) waits[kept++] = wait;
            else _ready.Add(wait.Continuation);
        }
        waits.RemoveRange(kept, waits.Count - kept);
    }

    private void RunReady()
    {
        if (_ready.Count == 0) return;
        (_ready, _readySpare) = (_readySpare, _ready);
        foreach (var a in _readySpare) Run(a);
        _readySpare.Clear();
    }

    private static void Run(Action a)
    {
        try
        {
            a();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            Routines.ReportFailure(e.InnerException);
        }
        catch (Exception e)
        {
            Routines.ReportFailure(e);
        }
    }

    private static void Run(SendOrPostCallback callback, object? state)
    {
        try
        {
            callback(state);
        }
        catch (Exception e)
        {
            Routines.ReportFailure(e);
        }
    }

    private sealed class InvokeEntry
    {
        private readonly MethodInfo _method;

        public InvokeEntry(Behaviour owner, MethodInfo method, double due, float repeatRate)
        {
            Owner = owner;
            _method = method;
            Due = due;
            RepeatRate = repeatRate;
            // Bound once, so each call is a plain delegate call; a method that returns a value cannot be
            // bound to an action and keeps the reflection call.
            Call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(owner) : () => method.Invoke(owner, null);
        }

        public Behaviour Owner { get; }
        public Action Call { get; }
        public double Due { get; set; }
        public float RepeatRate { get; }
        public bool Cancelled { get; set; }

        public bool Matches(Behaviour owner, string? methodName) => Owner == owner && (methodName is null || _method.Name == methodName);
    }
}
