using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. Raylib's window call does not fail on a machine without a display:
/// it kills the process, so the executable asks the X server first (Wayland desktops run the window
/// through XWayland, which answers the same way).
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display found (DISPLAY is not set or cannot be opened), so the game has no window to open. Start it from a desktop session to play.\n"
        + "Without a window it runs only for tests and scripts, where nothing is shown and nothing can be played:\n"
        + "    dotnet run --project src/Tumblegrit -- --headless --frames 600";

    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
