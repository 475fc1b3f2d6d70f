using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the Linux sound library's own error lines off the terminal while the sound device is opened:
/// on a machine without one it prints some forty lines about cards it cannot find, where the game says
/// it in one. Its handler is process-wide, so the default one is put back afterwards for anything later.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Runs <paramref name="open"/> with the library's messages dropped; runs it plainly where there is no such library.</summary>
    public static void Quietly(Action open)
    {
        bool quiet = SetHandler(&Drop);
        try
        {
            open();
        }
        finally
        {
            if (quiet) SetHandler(null);
        }
    }

    private static bool SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }

    // The library calls it with a format and variable arguments; they are never read, which the calling
    // convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
