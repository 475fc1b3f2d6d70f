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
        "No display found (DISPLAY is not set or cannot be opened), so there is no window to show. Run with --headless to play without one.";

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
