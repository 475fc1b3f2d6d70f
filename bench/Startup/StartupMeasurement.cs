using System.Diagnostics;
using System.Globalization;

namespace Bench.Startup;

/// <summary>
/// Starts a built game headless for one frame, again and again, and prints the wall time from launch
/// to exit (the first frame and the shutdown after it). Run with <c>startup EXE [RUNS]</c> on the output
/// of <c>dotnet publish</c>; the first launch warms the disk cache and is not counted.
/// </summary>
public static class StartupMeasurement
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: startup EXE [RUNS]");
            return 2;
        }
        var exe = Path.GetFullPath(args[1]);
        int runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20;
        var data = Directory.CreateTempSubdirectory("tumblegrit-startup").FullName;
        try
        {
            Launch(exe, data);
            var seconds = Enumerable.Range(0, runs).Select(_ => Launch(exe, data)).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"launch to first frame and exit, {runs} runs: median {seconds[runs / 2]:F3} s, fastest {seconds[0]:F3} s, slowest {seconds[^1]:F3} s"));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Launch(string exe, string data)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--headless", "--frames", "1", "--data-dir", data }) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start.");
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{exe} exited with {process.ExitCode}.");
        return clock.Elapsed.TotalSeconds;
    }
}
