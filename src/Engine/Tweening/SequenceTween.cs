namespace Engine.Tweening;

/// <summary>
/// A timeline of child tweens and callbacks. Children leave the runner and are shown at the sequence's
/// time minus their insertion time (their own delay and loops included); a child is not touched before
/// its time first comes, so it reads its start values then. Callbacks run when the sequence's time
/// passes theirs in the direction it moves. Incremental loops of a sequence behave as restarts.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<Entry> _children = new();
    private readonly List<Mark> _callbacks = new();
    private double _lastInsertTime;
    private double _shownTime;
    private int _shownLoop;

    private readonly record struct Entry(TweenCore Tween, double Start);

    private readonly record struct Mark(double Time, Action Callback);

    internal void Insert(double time, TweenCore child)
    {
        if (Started) throw new InvalidOperationException("A sequence can't be changed after it has started.");
        if (child == this || child.Owner is not null || child.Started || !child.Active)
            throw new InvalidOperationException("A tween can join one sequence only, and only before it starts.");
        if (child.Loops < 0) throw new InvalidOperationException("A tween with endless loops can't be part of a sequence.");
        child.Owner = this;
        child.Playing = false;
        _children.Add(new Entry(child, time));
        _lastInsertTime = time;
        Duration = Math.Max(Duration, (float)(time + child.FullDuration));
        Runner.NoteMoved();
    }

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child) => Insert(_lastInsertTime, child);

    internal void AppendInterval(float seconds)
    {
        if (Started) throw new InvalidOperationException("A sequence can't be changed after it has started.");
        Duration += Math.Max(0f, seconds);
    }

    internal void InsertCallback(double time, Action callback)
    {
        if (Started) throw new InvalidOperationException("A sequence can't be changed after it has started.");
        _callbacks.Add(new Mark(time, callback));
        Duration = Math.Max(Duration, (float)time);
    }

    internal void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    internal bool KillChildrenOf(object target, bool complete)
    {
        bool any = false;
        foreach (var entry in _children)
        {
            var child = entry.Tween;
            if (!child.Active) continue;
            if (TweenRunner.Matches(child, target))
            {
                child.Kill(complete);
                any = true;
            }
            else if (child is SequenceTween inner) any |= inner.KillChildrenOf(target, complete);
        }
        return any;
    }

    /// <summary>Gives the children back to the pool with the sequence.</summary>
    internal void ReleaseChildren()
    {
        foreach (var entry in _children)
        {
            var child = entry.Tween;
            child.Owner = null;
            child.Kill(false);
            Runner.TryRecycle(child);
        }
        _children.Clear();
    }

    protected override void Begin()
    {
        _shownTime = -1;
        _shownLoop = 0;
    }

    protected override void Apply(float eased, int increments)
    {
        double time = eased * (double)Duration;
        int loop = CurrentLoop();
        if (loop > _shownLoop)
        {
            // Finish the pass that ended; a restart then rewinds silently so the new pass starts clean.
            bool backPass = LoopType == LoopType.Yoyo && (_shownLoop & 1) == 1;
            Show(backPass ? 0 : Duration);
            if (LoopType != LoopType.Yoyo) Rewind();
        }
        _shownLoop = loop;
        Show(time);
    }

    protected override void OnRewind()
    {
        if (!Started) return;
        Rewind();
        _shownLoop = 0;
    }

    // Children stay owned until the sequence itself is recycled, so none can be reused while it still points at them.
    protected override void OnKilled()
    {
        foreach (var entry in _children) entry.Tween.Kill(false);
    }

    protected override void OnRecycle()
    {
        _children.Clear();
        _callbacks.Clear();
        _lastInsertTime = 0;
    }

    private int CurrentLoop()
    {
        if (Duration <= 0f) return 0;
        double t = Math.Max(0.0, Elapsed - Delay);
        int loop = (int)Math.Floor(t / Duration);
        return Loops >= 0 ? Math.Min(loop, Loops - 1) : loop;
    }

    private void Rewind()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            var child = _children[i].Tween;
            if (child.Active && child.Started && child.TargetsAlive) child.Goto(0);
        }
        _shownTime = -1;
    }

    private void Show(double time)
    {
        int version = Version;
        bool forward = time >= _shownTime;
        double previous = _shownTime;
        _shownTime = time;
        int count = _children.Count;
        for (int k = 0; k < count; k++)
        {
            var entry = _children[forward ? k : count - 1 - k];
            var child = entry.Tween;
            if (!child.Active || !child.TargetsAlive) continue;
            double local = time - entry.Start;
            if (local < 0 && !child.Started) continue;
            child.Goto(Math.Clamp(local, 0, child.FullDuration));
            if (Version != version) return;
        }
        foreach (var mark in _callbacks)
        {
            bool passed = forward ? mark.Time > previous && mark.Time <= time : mark.Time < previous && mark.Time >= time;
            if (!passed) continue;
            Lifecycle.Call(mark.Callback);
            if (Version != version) return;
        }
    }
}
