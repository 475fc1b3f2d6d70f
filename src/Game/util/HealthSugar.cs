using Engine;
using Engine.Tweening;
using Vantor.Gameplay;

namespace Vantor.Utilities;

/// <summary>Removing objects the way the gameplay kills them, so every "remove when done" goes through one place.</summary>
public static class HealthSugar
{
    /// <summary>
    /// Kills <paramref name="target"/>: a <see cref="Health"/> on it (or, with <paramref name="checkHierarchy"/>, in its
    /// descendants, then its ancestors) takes damage equal to its maximum from <paramref name="killer"/> after
    /// <paramref name="delay"/> seconds of unscaled time; without one the object is destroyed after <paramref name="delay"/>
    /// seconds of game time.
    /// </summary>
    public static void Kill(GameObject target, GameObject? killer, float delay = 0f, bool checkHierarchy = false)
    {
        var health = target.GetComponent<Health>();
        if (health is null && checkHierarchy)
            health = target.GetComponentInChildren<Health>() ?? target.GetComponentInParent<Health>();
        if (health is null)
        {
            EngineObject.Destroy(target, delay);
            return;
        }
        // Targeting the health drops the call if the unit goes some other way before the delay ends.
        Tweens.DelayedCall(delay, () => health.ApplyDamage(killer, health.MaxPoints), ignoreTimeScale: true).SetTarget(health);
    }

    public static void KillSelf(GameObject target, float delay = 0f, bool checkHierarchy = false) => Kill(target, target, delay, checkHierarchy);
}
