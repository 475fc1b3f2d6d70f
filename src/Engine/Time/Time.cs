namespace Engine;

/// <summary>The running host's clocks, as game code reads them. Inside a fixed step the frame time is the fixed step.</summary>
public static class Time
{
    private static Clock C => EngineHost.Current.Clock;

    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float GameTime => (float)(C.InFixedStep ? C.FixedTime : C.Time);
    public static float UnscaledTime => (float)C.UnscaledTime;
    public static float FixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static int FrameCount => C.FrameCount;
    public static int TargetFrameRate { get => C.TargetFrameRate; set => C.TargetFrameRate = value; }
}
