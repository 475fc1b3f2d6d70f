using Engine;

namespace Vantor.Utilities;

/// <summary>Removing objects the way the gameplay kills them, so every "remove when done" goes through one place.</summary>
public static class HealthSugar
{
    /// <summary>Removes <paramref name="target"/> after <paramref name="delay"/> seconds of game time, the object being its own killer.</summary>
    public static void KillSelf(GameObject target, float delay = 0f) => EngineObject.Destroy(target, delay);
}
