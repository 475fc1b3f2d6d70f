using Engine;

namespace Vantor.Utilities;

/// <summary>The time scale with the physics step kept in proportion, so slowed physics stays as smooth as at full speed.</summary>
public static class VTime
{
    public const float FixedDeltaTimeFactor = 0.02f;

    /// <summary>
    /// Writing sets the time scale and the physics step to scale × 0.02 s. At 0 the step stays as it was:
    /// the engine needs a positive step, and no step runs while game time stands still.
    /// </summary>
    public static float TimeScale
    {
        get => Time.TimeScale;
        set
        {
            Time.TimeScale = value;
            if (value > 0f) Time.FixedDeltaTime = value * FixedDeltaTimeFactor;
        }
    }
}
