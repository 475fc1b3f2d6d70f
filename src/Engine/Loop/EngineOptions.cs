namespace Engine;

public sealed class EngineOptions
{
    /// <summary>Frame time used by <see cref="EngineHost.RunFrames"/>: 1/60 s unless set.</summary>
    public float FixedFrameTime { get; init; } = 1f / 60f;

    /// <summary>
    /// The frame times <see cref="EngineHost.RunFrames"/> plays at instead of <see cref="FixedFrameTime"/>, such as
    /// the uneven ones of a window; this host's own, as a pattern keeps its place.
    /// </summary>
    public FrameTimes? FrameTimes { get; init; }

    /// <summary>Cap on fixed steps in one frame; the rest of the backlog is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 8;

    /// <summary>Folder holding settings, levels and fonts; the build output's "content" folder by default.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The product's name, given by the executable: it names the log file (lower case, ".log").</summary>
    public string ApplicationName { get; init; } = "Game";

    /// <summary>The product's version, given by the executable; the log's first line and a crash report show it.</summary>
    public string ApplicationVersion { get; init; } = "0.0.0";

    internal string LogFileName => ApplicationName.ToLowerInvariant() + ".log";

    /// <summary>Where the log file (and saved progress) live; none keeps the log on the console only.</summary>
    public string? DataDirectory { get; init; }

    public bool LogToConsole { get; init; } = true;

    public SceneCatalog Scenes { get; init; } = new();

    /// <summary>The systems the host is built with, in their order; the standard headless set unless set.</summary>
    public SystemTable Systems { get; init; } = EngineHost.StandardSystems();
}
