namespace Engine.Tweening;

/// <summary>
/// A handle to one running tween, returned by every tween factory. Settings (Set…, On…) return the handle
/// so calls chain; make them right after creating the tween, before its first update. The default value
/// is no tween. Once the tween is killed the handle goes stale for good: every call is then ignored and
/// <see cref="IsActive"/> is false, even after the pooled tween behind it serves another animation.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => Live ? _core : null;

    private bool Live => _core is not null && _core.Version == _version && _core.Active;

    /// <summary>Not killed yet: completed tweens whose auto-kill is off stay active.</summary>
    public bool IsActive => Live;

    public bool IsPlaying => Live && _core!.Playing;

    /// <summary>Reached its end playing forwards and has not been rewound since.</summary>
    public bool IsComplete => Live && _core!.Completed;

    public bool IsBackwards => Live && _core!.Backwards;

    /// <summary>Length of one pass in seconds (the whole timeline for a sequence).</summary>
    public float Duration => Live ? _core!.Duration : 0f;

    /// <summary>Seconds into the timeline, the delay included.</summary>
    public float Elapsed => Live ? (float)_core!.Elapsed : 0f;

    public object? Target => Live ? _core!.Target : null;

    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
    {
        if (Live)
        {
            _core!.Ease = ease;
            _core.Overshoot = overshoot;
        }
        return this;
    }

    /// <summary>A designer curve from progress (0 to 1) to the share of the change.</summary>
    public Tween SetEase(Curve curve)
    {
        if (Live)
        {
            _core!.Ease = Ease.Custom;
            _core.Curve = curve;
        }
        return this;
    }

    /// <summary>Number of passes (−1: for ever; 0 counts as 1) and what happens between them.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Live)
        {
            _core!.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            _core.LoopType = type;
        }
        return this;
    }

    /// <summary>Seconds waited once before the first pass; start values are read when it is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live) _core!.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>The end value becomes an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live) _core!.Relative = relative;
        return this;
    }

    /// <summary>With auto-kill off a completed tween stays, so it can be restarted or played backwards.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live) _core!.AutoKill = autoKill;
        return this;
    }

    public Tween SetUpdate(TweenUpdateType type, bool ignoreTimeScale = false)
    {
        if (Live) _core!.Runner.SetUpdateType(_core, type, ignoreTimeScale);
        return this;
    }

    /// <summary>Keeps the update kind and chooses unscaled time (true) or game time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (Live) _core!.IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>What <see cref="Tweens.Kill"/> finds this tween by; any object serves as an id.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live) _core!.Target = target;
        return this;
    }

    /// <summary>Adds a completion callback; callbacks run in the order they were added.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live) _core!.AddOnComplete(callback);
        return this;
    }

    /// <summary>Runs after every step that applied a value; replaces an earlier one.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live) _core!.OnUpdate = callback;
        return this;
    }

    /// <summary>Runs at the end of every pass, the last one included; replaces an earlier one.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Live) _core!.OnStepComplete = callback;
        return this;
    }

    /// <summary>Resumes a paused or not yet started tween in its current direction; a completed one stays as it is.</summary>
    public Tween Play()
    {
        if (Live) _core!.Play();
        return this;
    }

    public Tween PlayForward()
    {
        if (Live) _core!.PlayForward();
        return this;
    }

    /// <summary>Runs back towards the start value and pauses there; works after completion when auto-kill is off.</summary>
    public Tween PlayBackwards()
    {
        if (Live) _core!.PlayBackwards();
        return this;
    }

    public Tween Pause()
    {
        if (Live) _core!.Playing = false;
        return this;
    }

    /// <summary>Rewinds to the start value and plays forwards, waiting the delay again when asked.</summary>
    public Tween Restart(bool includeDelay = true)
    {
        if (Live) _core!.Restart(includeDelay);
        return this;
    }

    /// <summary>Jumps to the end value and raises the completion (and, with auto-kill, ends the tween).</summary>
    public void Complete()
    {
        if (Live) _core!.Complete();
    }

    /// <summary>Ends the tween where it is, or, with <paramref name="complete"/>, at its end value after raising its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live) _core!.Kill(complete);
    }

    /// <summary>Resumes the awaiting routine when the tween completes or is killed; at once for no tween.</summary>
    public RoutineTask AwaitCompletion()
    {
        if (!Live || _core!.Completed) return RoutineTask.CompletedTask;
        var promise = new RoutinePromise();
        _core.AddAwaiter(promise);
        return new RoutineTask(promise);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
