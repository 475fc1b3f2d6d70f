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

    /// <summary>Whether the window has the keyboard and pointer; always true without a backend.</summary>
    public static bool HasFocus => State?.HasFocus ?? true;

    /// <summary>Whether the window fills the screen. The game may set it; a backend shows it from the next frame on and reports changes the player makes.</summary>
    public static bool FullScreen
    {
        get => State?.FullScreen ?? false;
        set => EngineHost.Current.Display.FullScreen = value;
    }

    /// <summary>
    /// Where the window stands on the desktop and its size, in screen units with the origin at the desktop's
    /// top left; none without a window. The game may set it to bring the window back where it was: a backend
    /// moves the window there from the next frame on (to the middle of the main monitor when the place lies on
    /// no monitor) and reports the moves and resizes the player makes. It keeps the windowed place while the
    /// window fills the screen.
    /// </summary>
    public static Rect? WindowBounds
    {
        get => State?.WindowBounds;
        set => EngineHost.Current.Display.WindowBounds = value;
    }

    /// <summary>The graphics driver's name for the window's drawing, as the backend found it; none without a window.</summary>
    public static string? GraphicsRenderer => State?.Renderer;

    /// <summary>Backends report whether their window has the focus.</summary>
    public static void SetFocus(bool focused) => EngineHost.Current.Display.HasFocus = focused;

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
