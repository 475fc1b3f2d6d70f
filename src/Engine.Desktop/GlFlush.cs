using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Calls glFlush, which raylib does not expose. A software GL (Mesa's llvmpipe) only bins triangles
/// while draw calls come in and rasterises them on its worker threads once the commands are flushed;
/// flushing part-way through a frame lets those threads fill pixels while the CPU goes on issuing draws,
/// instead of doing all of it after the last draw. On a hardware driver it merely submits early.
/// Where the GL library cannot be found, flushing does nothing and the frame is drawn as before.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Function = Load();

    public static void Run()
    {
        if (Function != null) Function();
    }

    private static delegate* unmanaged<void> Load()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var handle) && NativeLibrary.TryGetExport(handle, "glFlush", out var address))
                return (delegate* unmanaged<void>)address;
        return null;
    }
}
