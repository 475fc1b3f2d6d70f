using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>
/// Runs the system commands that make real file-system faults (an immutable file, a tiny file
/// system); whether each is permitted here is probed once, so tests needing it skip cleanly elsewhere.
/// </summary>
internal static class SystemTool
{
    private static readonly Lazy<bool> ChattrWorks = new(() => Probe(dir =>
    {
        var file = Path.Combine(dir, "probe");
        File.WriteAllText(file, "");
        return Run("chattr", "+i", file) && Run("chattr", "-i", file);
    }));

    private static readonly Lazy<bool> MountWorks = new(() => Probe(dir => Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir) && Run("umount", dir)));

    public static bool CanMakeImmutable => ChattrWorks.Value;

    public static bool CanMountTmpfs => MountWorks.Value;

    public static void Immutable(string path, bool on)
    {
        if (!Run("chattr", on ? "+i" : "-i", path)) throw new InvalidOperationException($"chattr failed on {path}");
    }

    public static void MountTmpfs(string dir, int kilobytes)
    {
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", dir)) throw new InvalidOperationException($"mount failed on {dir}");
    }

    public static void Unmount(string dir) => Run("umount", dir);

    /// <summary>Writes <paramref name="filler"/> until the disk it is on has no room left.</summary>
    public static void FillUp(string filler)
    {
        using var stream = new FileStream(filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // The disk is full, which is the point.
        }
    }

    private static bool Probe(Func<string, bool> attempt)
    {
        var dir = Directory.CreateTempSubdirectory("tg-probe").FullName;
        try
        {
            return attempt(dir);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException)
        {
            return false;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static bool Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
