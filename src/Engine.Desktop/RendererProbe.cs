using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Whether OpenGL is drawn by the processor (Mesa's llvmpipe, softpipe, SwiftShader, Windows' fallback).
/// The answer decides multisampling, which has to be chosen before the window opens, so a hidden window is
/// opened and closed first to ask the driver its name.
/// </summary>
internal static partial class RendererProbe
{
    private const int GlRenderer = 0x1F01;

    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic", "basic render"];

    public static bool IsSoftware()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(16, 16, "");
        // The window itself will fail the same way and say so; closing one that failed would call OpenGL without a context.
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            var name = RendererName();
            return name is not null && SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The driver's name for the current context; none where the GL library is not where it is looked for.</summary>
    public static string? RendererName()
    {
        try
        {
            var text = OperatingSystem.IsWindows() ? WindowsGetString(GlRenderer)
                : OperatingSystem.IsMacOS() ? IntPtr.Zero
                : LinuxGetString(GlRenderer);
            return Marshal.PtrToStringUTF8(text);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial IntPtr LinuxGetString(int name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial IntPtr WindowsGetString(int name);
}
