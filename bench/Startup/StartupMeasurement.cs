using System.Diagnostics;
using System.Globalization;
using Bench.Programs;

namespace Bench.Startup;

/// <summary>
/// Starts a built game headless for one frame, again and again, and prints the wall time from launch to exit (the
/// first frame and the shutdown after it), against its anchors measured in the same run, launch for launch in
/// turn: a trivial console program (bench/Anchor) published natively compiled and as a self-contained .NET
/// program, and, when given, a previous build of the game. Run with <c>startup EXE [RUNS] [--previous EXE]</c> on the
/// output of <c>dotnet publish</c>; the first launch of each warms the disk cache and is not counted.
/// </summary>
public static class StartupMeasurement
{
    public static int Run(string[] args)
    {
        var positional = new List<string>();
        string? previous = null;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--previous" && i + 1 < args.Length) previous = Path.GetFullPath(args[++i]);
            else positional.Add(args[i]);
        }
        if (positional.Count < 1)
        {
            Console.Error.WriteLine("usage: startup EXE [RUNS] [--previous EXE]");
            return 2;
        }
        var exe = Path.GetFullPath(positional[0]);
        int runs = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 20;
        var work = Directory.CreateTempSubdirectory("tumblegrit-startup").FullName;
        try
        {
            var data = Directory.CreateDirectory(Path.Combine(work, "data")).FullName;
            string[] game = ["--headless", "--frames", "1", "--data-dir", data];
            var candidates = new List<(string Name, string Exe, string[] Args)>
            {
                ("game", exe, game),
                ("trivial program, native", SideProgram.Publish(work, "Anchor", "native", "-p:PublishAot=true"), []),
                ("trivial program, self-contained .NET", SideProgram.Publish(work, "Anchor", "self-contained", "-p:SelfContained=true"), []),
            };
            if (previous is not null) candidates.Add(("previous build", previous, game));
            foreach (var c in candidates) Launch(c.Exe, c.Args);
            var seconds = candidates.Select(_ => new List<double>()).ToList();
            for (int r = 0; r < runs; r++)
                for (int k = 0; k < candidates.Count; k++)
                    seconds[k].Add(Launch(candidates[k].Exe, candidates[k].Args));

            double gameMedian = Median(seconds[0]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to first frame and exit, {runs} runs each, in turn:"));
            for (int k = 0; k < candidates.Count; k++)
            {
                var s = seconds[k].Order().ToArray();
                double median = Median(s);
                string ratio = k == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $"; the game takes {gameMedian / median:F2}x this");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {candidates[k].Name}: median {median:F4} s, fastest {s[0]:F4} s, slowest {s[^1]:F4} s{ratio}"));
            }
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var s = values.Order().ToArray();
        return s[s.Length / 2];
    }

    private static double Launch(string exe, string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start.");
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{exe} exited with {process.ExitCode}.");
        return clock.Elapsed.TotalSeconds;
    }
}
