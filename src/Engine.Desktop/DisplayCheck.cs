namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib's window call does not fail on a machine without a display or
/// without OpenGL on it: it kills the process, so the executable asks the X server first (Wayland desktops
/// run the window through XWayland, which answers the same way) for everything the window's creation needs.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set or cannot be opened), so the game has no window to open. Start it from a desktop session to play.\n"
        + "--headless runs it without a window, for tests and scripts only: nothing is shown and nothing can be played:\n"
        + "    dotnet run --project src/Tumblegrit -- --headless --frames 600";

    private const string Headless = "--headless runs it without a window, for tests and scripts only.";

    /// <summary>The minimum GLX version the window library's window creation asks for.</summary>
    private static readonly Version GlxNeeded = new(1, 3);

    /// <summary>Said when the window library was asked for the window and gave none back.</summary>
    public static string WindowFailedMessage =>
        $"The game window could not be opened (the window library's own warnings, above, say why), so the game cannot run in a window. {Headless}";

    /// <summary>What stands in the way of a window, as one line to print (several for no display at all); none when nothing does.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        using var probe = new GlxDisplayProbe();
        return Diagnose(probe);
    }

    /// <summary>Asks <paramref name="probe"/> its questions in order and names the first that is answered no.</summary>
    internal static string? Diagnose(IDisplayProbe probe)
    {
        if (!probe.OpensDisplay()) return NoDisplayMessage;
        string? missing =
            !probe.HasGlxExtension() ? "its X server lacks the GLX extension"
            : !probe.LoadsOpenGl() ? "the OpenGL library libGL.so.1 cannot be loaded"
            : probe.GlxVersion() is var version && version < GlxNeeded ? $"its GLX is version {version}, and {GlxNeeded} is needed"
            : !probe.HasWindowFramebuffer() ? "it offers no double-buffered RGBA framebuffer for a window"
            : !probe.CreatesContext() ? $"it cannot make an OpenGL {GlxDisplayProbe.ContextVersion} core context"
            : null;
        return missing is null ? null : $"The display {probe.DisplayName} has no usable OpenGL ({missing}), so the game cannot open its window. {Headless}";
    }
}
