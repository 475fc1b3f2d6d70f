namespace Engine.Tweening;

/// <summary>
/// Owns and advances the running tweens of one engine host. Frame tweens advance after Update and the
/// routine resumptions, late tweens after LateUpdate, fixed tweens after each fixed step, manual tweens
/// on <see cref="ManualUpdate"/>; each in game time, or in unscaled time when it ignores the time scale.
/// A tween whose target was destroyed is killed at its next update without being applied; one whose
/// setter, getter or update callback throws is killed with the failure logged.
/// <para>Tween objects are pooled. Killed tweens leave the update lists at the end of the pass that saw
/// them and only then return to the pool, so a tween started inside a callback never reuses one still listed.</para>
/// </summary>
public sealed class TweenRunner : EngineSystem
{
    private readonly List<TweenCore>[] _lists = [new(), new(), new(), new()];
    private readonly bool[] _dirty = new bool[4];
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();
    private int _updating;

    internal TweenRunner()
    {
    }

    public override FramePhase Phases => FramePhase.FixedStep | FramePhase.Frame | FramePhase.LateFrame;

    /// <summary>Easing of new tweens unless they set their own.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed when they complete; switch off per tween to replay one.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    /// <summary>Whether new tweens play at once; otherwise they wait for Play or Restart.</summary>
    public bool DefaultAutoPlay { get; set; } = true;

    /// <summary>Tweens alive in the update lists, children of sequences not counted.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int k = 0; k < _lists.Length; k++)
                foreach (var t in _lists[k])
                    if (t.Active && t.Owner is null && (int)t.UpdateType == k) n++;
            return n;
        }
    }

    protected internal override void Run(FramePhase phase, in FrameTime time)
    {
        var kind = phase switch
        {
            FramePhase.FixedStep => TweenUpdateType.Fixed,
            FramePhase.Frame => TweenUpdateType.Normal,
            _ => TweenUpdateType.Late,
        };
        Update(kind, time.DeltaTime, time.UnscaledDeltaTime);
    }

    protected internal override void OnShutdown() => KillAll();

    /// <summary>Advances the tweens of <see cref="TweenUpdateType.Manual"/> kind by the given seconds.</summary>
    public void ManualUpdate(float deltaTime, float unscaledDeltaTime) =>
        Update(TweenUpdateType.Manual, deltaTime, unscaledDeltaTime);

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>, including tweens inside sequences;
    /// a game object also matches the tweens of its components. Returns how many tweens were hit, a
    /// sequence counting once however many of its parts matched.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        foreach (var list in _lists)
        {
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var t = list[i];
                if (!t.Active || t.Owner is not null) continue;
                if (Matches(t, target))
                {
                    t.Kill(complete);
                    killed++;
                }
                else if (t is SequenceTween s && s.KillChildrenOf(target, complete)) killed++;
            }
        }
        return killed;
    }

    /// <summary>Whether a live tween outside sequences targets <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var list in _lists)
            foreach (var t in list)
                if (t.Active && t.Owner is null && Matches(t, target)) return true;
        return false;
    }

    /// <summary>
    /// Kills every tween, pending delayed calls included, and empties the pools. Returns how many were killed.
    /// </summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0;
        foreach (var list in _lists)
        {
            // Tweens that completion callbacks start while this runs are left alone.
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var t = list[i];
                if (!t.Active || t.Owner is not null) continue;
                t.Kill(complete);
                killed++;
            }
        }
        if (_updating == 0)
            for (int k = 0; k < _lists.Length; k++) Compact(k);
        _pools.Clear();
        return killed;
    }

    internal static bool Matches(TweenCore t, object target) =>
        ReferenceEquals(t.Target, target) || (target is GameObject go && t.Target is Component c && ReferenceEquals(c.GameObject, go));

    internal T Create<T>() where T : TweenCore, new()
    {
        T tween;
        if (_pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0) tween = (T)pool.Pop();
        else tween = new T();
        tween.Reset(this);
        Enlist(tween);
        return tween;
    }

    internal void SetUpdateType(TweenCore t, TweenUpdateType type, bool ignoreTimeScale)
    {
        t.IgnoreTimeScale = ignoreTimeScale;
        if (t.UpdateType == type) return;
        _dirty[(int)t.UpdateType] = true;
        t.UpdateType = type;
        if (t.Owner is null) Enlist(t);
    }

    internal void NoteKilled(TweenCore t)
    {
        for (int k = 0; k < _dirty.Length; k++)
            if ((t.ListBits & Bit((TweenUpdateType)k)) != 0) _dirty[k] = true;
    }

    internal void NoteMoved()
    {
        for (int k = 0; k < _dirty.Length; k++) _dirty[k] = true;
    }

    /// <summary>Returns a killed tween that no list or sequence holds to its pool.</summary>
    internal void TryRecycle(TweenCore t)
    {
        if (t.Active || t.InPool || t.ListBits != 0 || t.Owner is not null) return;
        if (t is SequenceTween s) s.ReleaseChildren();
        t.Recycle();
        t.InPool = true;
        if (!_pools.TryGetValue(t.GetType(), out var pool)) _pools[t.GetType()] = pool = new Stack<TweenCore>();
        pool.Push(t);
    }

    private static int Bit(TweenUpdateType type) => 1 << (int)type;

    private void Enlist(TweenCore t)
    {
        int bit = Bit(t.UpdateType);
        if ((t.ListBits & bit) != 0) return;
        t.ListBits |= bit;
        _lists[(int)t.UpdateType].Add(t);
    }

    private void Update(TweenUpdateType type, float deltaTime, float unscaledDeltaTime)
    {
        var list = _lists[(int)type];
        _updating++;
        try
        {
            // Tweens started during this pass wait for the next one.
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var t = list[i];
                if (!t.Active || t.Owner is not null || t.UpdateType != type) continue;
                if (!t.TargetsAlive)
                {
                    t.Kill(false);
                    continue;
                }
                try
                {
                    t.Advance(t.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    // A setter, getter or update callback that throws ends its tween; the others go on.
                    FailureLog.Report(e);
                    t.Kill(false);
                }
            }
        }
        finally
        {
            _updating--;
        }
        if (_updating == 0)
            for (int k = 0; k < _lists.Length; k++) Compact(k);
    }

    private void Compact(int index)
    {
        if (!_dirty[index]) return;
        _dirty[index] = false;
        var list = _lists[index];
        int bit = 1 << index;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.Active && t.Owner is null && (int)t.UpdateType == index)
            {
                list[kept++] = t;
                continue;
            }
            t.ListBits &= ~bit;
            TryRecycle(t);
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
