namespace Engine;

/// <summary>
/// The clock as one phase of a frame sees it, handed to every system. In the fixed-step phase
/// <see cref="DeltaTime"/> and <see cref="UnscaledDeltaTime"/> are the fixed step (fixed steps only run
/// while game time moves) and <see cref="Time"/> is the fixed-step clock.
/// </summary>
public readonly struct FrameTime
{
    public FrameTime(float deltaTime, float unscaledDeltaTime, float fixedDeltaTime, int frameCount, double time, double unscaledTime)
    {
        DeltaTime = deltaTime;
        UnscaledDeltaTime = unscaledDeltaTime;
        FixedDeltaTime = fixedDeltaTime;
        FrameCount = frameCount;
        Time = time;
        UnscaledTime = unscaledTime;
    }

    /// <summary>Game seconds this phase covers: the frame's, time scale applied.</summary>
    public float DeltaTime { get; }

    /// <summary>Real seconds this phase covers, after the clock's clamp.</summary>
    public float UnscaledDeltaTime { get; }

    public float FixedDeltaTime { get; }

    /// <summary>Frames begun since the host started; the first frame is 1.</summary>
    public int FrameCount { get; }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; }

    /// <summary>Real seconds since the host started, after the clock's clamp.</summary>
    public double UnscaledTime { get; }
}
