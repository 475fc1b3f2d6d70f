namespace Engine;

/// <summary>
/// The running host's clocks. Game time advances by the frame time times <see cref="TimeScale"/>;
/// unscaled time by the frame time alone. Times are kept in doubles so long sessions do not drift.
/// </summary>
public sealed class Clock
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    /// <summary>Factor on game time; 0 stops game time, game-time waits and fixed steps.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be 0 or more.") : value;
    }

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The fixed step must be positive.");
    }

    /// <summary>
    /// Longest frame the clock accepts, in real seconds: a stall (a window drag, a debugger break) becomes
    /// one ordinary long frame rather than a jump. The only clamp of frame time; backends pass raw times.
    /// </summary>
    public float MaximumDeltaTime { get; set; } = 0.1f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    /// <summary>Frames per second the backend paces at; −1 lets it run as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = -1;

    private double _fixedAccumulator;

    internal FrameTime BeginFrame(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        _fixedAccumulator += DeltaTime;
        return new FrameTime(DeltaTime, UnscaledDeltaTime, _fixedDeltaTime, FrameCount, Time, UnscaledTime);
    }

    /// <summary>
    /// Takes the next fixed step the frame's game time owes, unless <paramref name="stepsTaken"/> reached
    /// <paramref name="maxSteps"/>: then the rest of the backlog is dropped, so a slow frame cannot make
    /// the next one slower still.
    /// </summary>
    internal bool TryTakeFixedStep(int stepsTaken, int maxSteps, out FrameTime step)
    {
        step = default;
        if (_fixedAccumulator < _fixedDeltaTime - 1e-7) return false;
        if (stepsTaken >= maxSteps)
        {
            _fixedAccumulator = 0;
            return false;
        }
        _fixedAccumulator -= _fixedDeltaTime;
        FixedTime += _fixedDeltaTime;
        step = new FrameTime(_fixedDeltaTime, _fixedDeltaTime, _fixedDeltaTime, FrameCount, FixedTime, UnscaledTime);
        return true;
    }
}
