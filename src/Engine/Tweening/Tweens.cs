using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The game's entry point to tweening: creates generic tweens, sequences and delayed calls on the running
/// host's <see cref="TweenRunner"/> and kills tweens by target. Transform and colour tweens are extension
/// methods (<see cref="TransformTweens"/>, <see cref="ColoredTweens"/>).
/// </summary>
public static class Tweens
{
    /// <summary>The running host's runner.</summary>
    public static TweenRunner Runner => EngineHost.Current.Tweens;

    public static Ease DefaultEase { get => Runner.DefaultEase; set => Runner.DefaultEase = value; }

    public static bool DefaultAutoKill { get => Runner.DefaultAutoKill; set => Runner.DefaultAutoKill = value; }

    public static bool DefaultAutoPlay { get => Runner.DefaultAutoPlay; set => Runner.DefaultAutoPlay = value; }

    public static int ActiveCount => Runner.ActiveCount;

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds, handed to <paramref name="setter"/> at each step.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The name the game's tween code calls, beside To().")]
    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        var t = Create<FloatTween>(duration);
        t.Setup(null, from, to, setter);
        return new Tween(t);
    }

    /// <summary>A float from the getter's value when the tween starts to <paramref name="to"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration)
    {
        var t = Create<FloatTween>(duration);
        t.Setup(getter, 0f, to, setter);
        return new Tween(t);
    }

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    {
        var t = Create<Vector2Tween>(duration);
        t.Setup(getter, setter, to);
        return new Tween(t);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    {
        var t = Create<Vector3Tween>(duration);
        t.Setup(getter, setter, to);
        return new Tween(t);
    }

    /// <summary>An empty sequence with linear easing; fill it before its first update.</summary>
    public static Sequence Sequence()
    {
        var s = Create<SequenceTween>(0f);
        s.Ease = Ease.Linear;
        return new Sequence(s);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once <paramref name="delay"/> seconds have passed, in unscaled time
    /// when <paramref name="ignoreTimeScale"/>; a delay of 0 calls it at the next tween update, not at once.
    /// <see cref="KillAll"/> cancels it.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var t = Create<IntervalTween>(Math.Max(0f, delay));
        t.Ease = Ease.Linear;
        t.AutoKill = true;
        t.Playing = true;
        t.IgnoreTimeScale = ignoreTimeScale;
        t.AddOnComplete(callback);
        return new Tween(t);
    }

    /// <inheritdoc cref="TweenRunner.Kill"/>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <inheritdoc cref="TweenRunner.KillAll"/>
    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    /// <inheritdoc cref="TweenRunner.ManualUpdate"/>
    public static void ManualUpdate(float deltaTime, float unscaledDeltaTime) => Runner.ManualUpdate(deltaTime, unscaledDeltaTime);

    internal static T Create<T>(float duration) where T : TweenCore, new()
    {
        var t = Runner.Create<T>();
        t.Duration = Math.Max(0f, duration);
        return t;
    }
}
