namespace Engine.Tweening;

/// <summary>
/// A handle to a sequence being built: tweens and callbacks placed on one timeline. Build it before its
/// first update; a tween put in a sequence is driven by it from then on, must not have endless loops, and
/// has its delay and loops set before it is put in (they fix its place on the timeline).
/// Convert it to a <see cref="Tween"/> (implicitly, or with <see cref="AsTween"/>) to set loops, easing
/// (linear by default), callbacks, or to play, pause and kill it.
/// </summary>
public readonly struct Sequence
{
    private readonly Tween _tween;

    internal Sequence(SequenceTween core) => _tween = new Tween(core);

    private SequenceTween? Core => _tween.Core as SequenceTween;

    public Tween AsTween => _tween;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Places the tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Core is { } s && tween.Core is { } child) s.Append(child);
        return this;
    }

    /// <summary>Places the tween at the same time as the last appended or inserted one.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } s && tween.Core is { } child) s.Join(child);
        return this;
    }

    /// <summary>Places the tween at <paramref name="time"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Core is { } s && tween.Core is { } child) s.Insert(Math.Max(0f, time), child);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Core?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Core?.InsertCallback(Math.Max(0f, time), callback);
        return this;
    }
}
