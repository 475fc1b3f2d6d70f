namespace Engine;

/// <summary>
/// Size of the picture in pixels and the part of it that no notch or rounded corner covers. Without
/// a backend (tests, --headless) the screen is a 1080 × 1920 portrait phone with no cut-outs.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1080;
    public const int DefaultHeight = 1920;

    public static int Width => State?.Width ?? DefaultWidth;

    public static int Height => State?.Height ?? DefaultHeight;

    /// <summary>The uncovered area in pixels, origin at the bottom left; the whole screen unless set otherwise.</summary>
    public static Rect SafeArea => State?.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Sets the picture size (and optionally the safe area) of the running host; backends call it on every resize.</summary>
    public static void SetSize(int width, int height, Rect? safeArea = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen needs a positive size, not {width} × {height}.");
        var state = EngineHost.Current.Display;
        state.Width = width;
        state.Height = height;
        state.SafeArea = safeArea;
    }

    private static DisplayState? State => EngineHost.TryCurrent?.Display;
}
