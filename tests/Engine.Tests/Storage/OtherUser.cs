using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Engine.Tests.Storage;

/// <summary>
/// Runs code whose file accesses are checked as the unprivileged user "nobody", so permission bits bind even when
/// the tests run as root. Linux only: the file-system user id is per thread there, so the code runs on a thread of
/// its own that ends with it, and no other test ever sees the changed id.
/// </summary>
internal static partial class OtherUser
{
    private const uint Nobody = 65534;

    /// <summary>Whether <see cref="Run"/> can bind permissions here: as root on Linux.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() && Environment.UserName == "root";

    /// <summary>Runs <paramref name="body"/> to its end as "nobody", rethrowing what it throws.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                _ = SetFsUid(Nobody);
                // The call returns the previous id whatever happens, so the change is read back to be sure of it.
                if (SetFsUid(uint.MaxValue) != (int)Nobody) throw new InvalidOperationException("setfsuid did not take.");
                body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    [LibraryImport("libc", EntryPoint = "setfsuid")]
    private static partial int SetFsUid(uint fsuid);
}
