namespace Engine.Tweening;

/// <summary>
/// The timeline and state every tween kind shares. Time is advanced from outside (by the runner or an
/// owning sequence); nothing here reads a clock. The timeline is the delay, then <see cref="Loops"/>
/// passes of <see cref="Duration"/>; the delay is waited once, not before every pass.
/// <para>Objects are pooled: <see cref="Version"/> grows at every kill, so a <see cref="Tween"/> handle taken
/// earlier no longer reaches the object once it is reused.</para>
/// </summary>
internal abstract class TweenCore
{
    // Float frame times summed over many frames drift by a few ulps; a pass counts as finished this close to its end.
    private const double EndTolerance = 1e-5;

    private readonly List<Action> _onComplete = new();
    private List<RoutinePromise> _awaiters = new();
    private List<RoutinePromise> _resolving = new();
    private int _stepsDone;

    internal int Version;
    internal bool Active;
    internal bool InPool;
    internal TweenRunner Runner = null!;
    internal SequenceTween? Owner;
    internal int ListBits;

    internal TweenUpdateType UpdateType;
    internal bool IgnoreTimeScale;
    internal object? Target;

    /// <summary>The engine object this tween writes to; once it is destroyed the tween is killed without touching it.</summary>
    internal EngineObject? Driven;

    internal float Delay;
    internal float Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot;
    internal Curve? Curve;
    internal bool Relative;
    internal bool AutoKill;

    internal bool Playing;
    internal bool Backwards;
    internal bool Started;
    internal bool Completed;
    internal double Elapsed;

    internal Action? OnUpdate;
    internal Action? OnStepComplete;

    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal bool TargetsAlive =>
        (Driven is null || Driven.Exists()) && (Target is not EngineObject e || e.Exists());

    /// <summary>Reads the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at <paramref name="eased"/> of a pass; <paramref name="increments"/> whole changes are added for incremental loops.</summary>
    protected abstract void Apply(float eased, int increments);

    /// <summary>Puts the timeline back to its beginning; sequences rewind their children.</summary>
    protected virtual void OnRewind()
    {
    }

    /// <summary>Drops references to targets and callbacks before the object goes back to the pool.</summary>
    protected virtual void OnRecycle()
    {
    }

    internal void Reset(TweenRunner runner)
    {
        Runner = runner;
        Active = true;
        InPool = false;
        Owner = null;
        UpdateType = TweenUpdateType.Normal;
        IgnoreTimeScale = false;
        Target = null;
        Driven = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = runner.DefaultEase;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        Relative = false;
        AutoKill = runner.DefaultAutoKill;
        Playing = runner.DefaultAutoPlay;
        Backwards = false;
        Started = false;
        Completed = false;
        Elapsed = 0;
        _stepsDone = 0;
    }

    internal void Recycle()
    {
        Target = null;
        Driven = null;
        Curve = null;
        OnUpdate = null;
        OnStepComplete = null;
        _onComplete.Clear();
        OnRecycle();
    }

    internal void AddOnComplete(Action callback) => _onComplete.Add(callback);

    internal void AddAwaiter(RoutinePromise promise) => _awaiters.Add(promise);

    /// <summary>Moves by one time step in the current direction, if playing.</summary>
    internal void Advance(float deltaTime)
    {
        if (!Playing) return;
        if (Backwards)
        {
            double lower = Started ? Delay : Elapsed;
            double next = Elapsed - deltaTime;
            if (next <= lower)
            {
                Playing = false;
                if (Started) Goto(lower);
            }
            else Goto(next);
            return;
        }
        double end = FullDuration;
        double target = Elapsed + deltaTime;
        if (target >= end - EndTolerance) target = end;
        Goto(target);
    }

    /// <summary>
    /// Shows the tween at <paramref name="elapsed"/> seconds of its timeline (delay included), reading the
    /// start values the first time the delay is over, and raises update, step and completion callbacks.
    /// </summary>
    internal void Goto(double elapsed)
    {
        int version = Version;
        Elapsed = elapsed;
        if (elapsed < Delay && !Started) return;
        if (!Started)
        {
            Started = true;
            Begin();
        }

        double t = Math.Max(0.0, elapsed - Delay);
        bool finished;
        int loop;
        float p;
        if (Loops >= 0 && (Duration <= 0f || t >= (double)Duration * Loops - EndTolerance))
        {
            finished = true;
            loop = Loops - 1;
            p = 1f;
        }
        else if (Duration <= 0f)
        {
            finished = false;
            loop = 0;
            p = 1f;
        }
        else
        {
            finished = false;
            double q = t / Duration;
            loop = (int)Math.Floor(q);
            p = (float)(q - loop);
        }

        float pass = LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - p : p;
        float eased = Ease == Ease.Custom && Curve is not null ? Curve.Evaluate(pass) : Easing.Evaluate(Ease, pass, Overshoot);
        Apply(eased, LoopType == LoopType.Incremental ? loop : 0);
        if (Version != version) return;

        // Not guarded here: a throwing update callback ends the tween, which the runner does.
        OnUpdate?.Invoke();
        if (Version != version) return;

        int steps = finished ? Loops : Duration > 0f ? loop : 0;
        if (steps > _stepsDone && OnStepComplete is not null)
        {
            for (int i = _stepsDone; i < steps; i++)
                if (!Invoke(OnStepComplete, version)) return;
        }
        _stepsDone = steps;

        if (!finished)
        {
            Completed = false;
            return;
        }
        if (Completed || Backwards) return;
        Completed = true;
        Playing = false;
        for (int i = 0; i < _onComplete.Count; i++)
            if (!Invoke(_onComplete[i], version)) return;
        ResolveAwaiters();
        if (AutoKill && Owner is null && Version == version && Completed) Kill(false);
    }

    internal void Play()
    {
        if (Completed) return;
        Playing = true;
    }

    internal void PlayForward()
    {
        Backwards = false;
        Play();
    }

    internal void PlayBackwards()
    {
        Backwards = true;
        Completed = false;
        Playing = true;
    }

    internal void Restart(bool includeDelay)
    {
        Backwards = false;
        Completed = false;
        Playing = true;
        _stepsDone = 0;
        OnRewind();
        double start = includeDelay ? 0 : Delay;
        if (Started) Goto(start);
        else Elapsed = start;
    }

    /// <summary>Jumps to the end value and raises the completion; an endless tween ends with the pass it is in.</summary>
    internal void Complete()
    {
        if (Completed) return;
        Backwards = false;
        if (Loops < 0) Loops = Duration > 0f ? (int)Math.Floor(Math.Max(0.0, Elapsed - Delay) / Duration) + 1 : 1;
        Goto(FullDuration);
    }

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and raises its completion.</summary>
    internal void Kill(bool complete)
    {
        if (!Active) return;
        if (complete)
        {
            Complete();
            if (!Active) return;
        }
        Active = false;
        Playing = false;
        Version++;
        OnKilled();
        ResolveAwaiters();
        Runner.NoteKilled(this);
    }

    /// <summary>Hook for kinds that own other tweens.</summary>
    protected virtual void OnKilled()
    {
    }

    private void ResolveAwaiters()
    {
        if (_awaiters.Count == 0) return;
        (_awaiters, _resolving) = (_resolving, _awaiters);
        foreach (var promise in _resolving) promise.SetResult();
        _resolving.Clear();
    }

    /// <summary>Runs a callback, logging its failure; false when the callback killed or reused this tween.</summary>
    private bool Invoke(Action callback, int version)
    {
        Lifecycle.Call(callback);
        return Version == version;
    }
}
