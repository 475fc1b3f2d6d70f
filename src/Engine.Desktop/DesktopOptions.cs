namespace Engine.Desktop;

/// <summary>How the window runs.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's title: the product's name, given by the executable.</summary>
    public required string Title { get; init; }

    /// <summary>A PNG shown as the window's icon; the system's own icon when none or when it cannot be read.</summary>
    public string? IconPath { get; init; }

    /// <summary>Window size in screen units; portrait like the phone the game was made for.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Scene to start in; the build's start scene when none.</summary>
    public string? Scene { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: save the last frame to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Run without the 60 Hz cap and print frame-time figures at the end.</summary>
    public bool Stats { get; init; }

    /// <summary>With <see cref="Stats"/>: write every frame's measured time to this file, as a headless run's frame times read it.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Multisampled edges: forced on or off, or by default on unless OpenGL is drawn in software.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>Steps every frame by this many seconds instead of the measured time, so a replay runs as it was recorded.</summary>
    public float? FixedFrameTime { get; init; }
}
