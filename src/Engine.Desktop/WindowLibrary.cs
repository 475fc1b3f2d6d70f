using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Whether raylib's native library, which draws the window, can be loaded. Its package carries none for some
/// platforms (64-bit Arm Linux), and the first call into it would end the program with an exception, so the
/// executable asks first and says what to install.
/// </summary>
public static class WindowLibrary
{
    /// <summary>None when the library loads; else the message for the player.</summary>
    public static string? Problem()
    {
        // The same search as raylib's own calls: the program's folder, then the system's library paths.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out _)) return null;
        return $"The window needs raylib 5.5 (libraylib.so), which this build for {RuntimeInformation.RuntimeIdentifier} does not carry and the system does not have. "
            + "Install it (README.txt says how), or run with --headless for tests and scripts.";
    }
}
