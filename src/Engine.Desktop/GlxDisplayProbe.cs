using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Asks an X server, on a connection of its own, for what the window library's window creation needs:
/// the GLX extension, the OpenGL library, GLX 1.3, a window framebuffer and an OpenGL 3.3 core context.
/// Raylib cannot be asked instead: a window it fails to create ends the process.
/// </summary>
internal sealed unsafe partial class GlxDisplayProbe : IDisplayProbe, IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    // GLX attribute names and values.
    private const int GlxDoubleBuffer = 5;
    private const int GlxDrawableType = 0x8010;
    private const int GlxRenderType = 0x8011;
    private const int GlxWindowBit = 1;
    private const int GlxRgbaBit = 1;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 1;

    /// <summary>The OpenGL version raylib asks for on the desktop.</summary>
    public static readonly Version ContextVersion = new(3, 3);

    // Set by the error handler while a context is tried: X reports a refused one as an error, whose default handler exits.
    private static int _errors;

    private IntPtr _display;
    private IntPtr _config;

    public string DisplayName { get; } = Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    public bool OpensDisplay()
    {
        try
        {
            _display = XOpenDisplay(IntPtr.Zero);
            return _display != IntPtr.Zero;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    public bool HasGlxExtension() => XQueryExtension(_display, "GLX", out _, out _, out _) != 0;

    public bool LoadsOpenGl()
    {
        if (!NativeLibrary.TryLoad(Gl, out var library)) return false;
        NativeLibrary.Free(library);
        return true;
    }

    public Version GlxVersion() => glXQueryVersion(_display, out int major, out int minor) != 0 ? new Version(major, minor) : new Version(0, 0);

    public bool HasWindowFramebuffer()
    {
        int* attributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(_display, XDefaultScreen(_display), attributes, out int count);
        if (configs == null) return false;
        if (count > 0) _config = configs[0];
        _ = XFree(configs);
        return count > 0;
    }

    public bool CreatesContext()
    {
        // The window library asks for a core profile only where the display names the extension that makes one.
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(_display, XDefaultScreen(_display))) ?? "";
        if (!extensions.Split(' ').Contains("GLX_ARB_create_context_profile")) return false;
        var createWithAttributes = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (createWithAttributes == null) return false;
        int* attributes = stackalloc int[]
        {
            ContextMajorVersion, ContextVersion.Major, ContextMinorVersion, ContextVersion.Minor,
            ContextProfileMask, ContextCoreProfileBit, 0,
        };
        _errors = 0;
        var previous = XSetErrorHandler(&CountError);
        try
        {
            var context = createWithAttributes(_display, _config, IntPtr.Zero, 1, attributes);
            _ = XSync(_display, 0);
            if (context != IntPtr.Zero) glXDestroyContext(_display, context);
            _ = XSync(_display, 0);
            return context != IntPtr.Zero && _errors == 0;
        }
        finally
        {
            _ = XSetErrorHandler(previous);
        }
    }

    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr _, IntPtr _1)
    {
        _errors++;
        return 0;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XFree(void* data);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);

    [LibraryImport(Gl)]
    private static partial int glXQueryVersion(IntPtr display, out int major, out int minor);

    [LibraryImport(Gl)]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Gl)]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}
