using Engine;
using Engine.Tweening;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Keeps one running tween and one running routine per string id: running a new one under an id ends the
/// one before. Routines handed in must have been started on this component, so that it can stop them.
/// One per scene, found lazily.
/// </summary>
public sealed class RoutineResolver : SmartScript, ILazy
{
    private readonly Dictionary<string, Tween> tweens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Coroutine?> routines = new(StringComparer.Ordinal);

    /// <summary>Kills the tween stored under <paramref name="id"/> without completing it, then stores and plays <paramref name="tween"/>.</summary>
    public void Run(Tween tween, string id)
    {
        StopTween(id);
        tweens[id] = tween;
        tween.Play();
    }

    public void Run(Coroutine? routine, string id)
    {
        StopRoutine(id);
        routines[id] = routine;
    }

    /// <summary>The stored tween; the default handle (no tween) when none is stored.</summary>
    public Tween GetTween(string id) => tweens.GetValueOrDefault(id);

    public bool IsTweenPlaying(string id) => GetTween(id).IsPlaying;

    public Coroutine? GetRoutine(string id) => routines.GetValueOrDefault(id);

    /// <summary>Pauses and kills the stored tween; the entry stays.</summary>
    public void StopTween(string id)
    {
        if (!tweens.TryGetValue(id, out var tween)) return;
        tween.Pause();
        tween.Kill();
    }

    /// <summary>Stops the stored routine; the entry stays.</summary>
    public void StopRoutine(string id)
    {
        if (routines.TryGetValue(id, out var routine)) StopCoroutine(routine);
    }
}
