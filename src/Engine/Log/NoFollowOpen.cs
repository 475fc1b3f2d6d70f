using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Opens a file for appending through libc with <c>O_NOFOLLOW</c>, so a symbolic link at the path is refused by
/// the kernel in the same call that opens it: a check before a managed open could be outrun by a link put there
/// in between. Linux (x86 and Arm) and macOS only; the flag values differ by system and, on Linux, by architecture.
/// </summary>
internal static partial class NoFollowOpen
{
    private const int ModeRwRR = 0b110_100_100;

    /// <summary>Whether this system has the open call and the flag values used here (other Linux architectures number some flags apart).</summary>
    public static bool IsSupported =>
        OperatingSystem.IsMacOS()
        || (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.X86 or Architecture.Arm64 or Architecture.Arm);

    /// <summary>
    /// The file at <paramref name="path"/> as an unbuffered stream at its end, for appending; none when a symbolic link
    /// is at the path. Where the open call cannot refuse a link itself, the path is checked first and a new file is
    /// made only where nothing is. Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> naming
    /// why else it cannot be opened.
    /// </summary>
    public static FileStream? Append(string path)
    {
        var stream = IsSupported
            ? OpenForAppend(path) is { } handle ? new FileStream(handle, FileAccess.Write, bufferSize: 0) : null
            : OpenChecked(path);
        stream?.Seek(0, SeekOrigin.End);
        return stream;
    }

    private static FileStream? OpenChecked(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null) return null;
        return info.Exists
            ? new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)
            : new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    /// <summary>
    /// The file at <paramref name="path"/>, created with mode 0644 (less the umask) when absent, opened write-only
    /// and appending; none when a symbolic link is at the path. Throws <see cref="IOException"/> naming why else it cannot be opened.
    /// </summary>
    private static SafeFileHandle? OpenForAppend(string path)
    {
        int fd = Open(path);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        const int linuxLoop = 40, macLoop = 62;
        if (errno == (OperatingSystem.IsMacOS() ? macLoop : linuxLoop)) return null;
        throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
    }

    private static int Open(string path)
    {
        if (OperatingSystem.IsMacOS())
        {
            // O_WRONLY | O_APPEND | O_CREAT | O_NOFOLLOW | O_CLOEXEC
            const int flags = 0x1 | 0x8 | 0x200 | 0x100 | 0x1000000;
            // Apple's arm64 calls pass variadic arguments on the stack, where the ninth argument of a fixed call
            // lands once eight fill the registers; elsewhere the fixed three-argument call matches the variadic one.
            return RuntimeInformation.ProcessArchitecture == Architecture.Arm64
                ? OpenAppleArm64(path, flags, 0, 0, 0, 0, 0, 0, ModeRwRR)
                : OpenLibc(path, flags, ModeRwRR);
        }
        int noFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
        // O_WRONLY | O_APPEND | O_CREAT | O_NOFOLLOW | O_CLOEXEC
        return OpenLibc(path, 0x1 | 0x400 | 0x40 | noFollow | 0x80000, ModeRwRR);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenLibc(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenAppleArm64(string path, int flags, nint r2, nint r3, nint r4, nint r5, nint r6, nint r7, nint mode);
}
