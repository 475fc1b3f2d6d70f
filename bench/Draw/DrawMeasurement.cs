using System.Globalization;
using System.Text.RegularExpressions;
using Bench.Programs;

namespace Bench.Draw;

/// <summary>
/// Measures the game's drawn frame against an empty raylib window of the same size and flags (bench/EmptyWindow,
/// published natively), run in turn in the same display: the game published, with <c>--stats</c> (no frame cap) on a
/// fixed level played by the built-in player, and the empty window clearing and presenting. Each prints its median
/// frame time; the median of the runs' medians and the game's ratio to the empty window are printed. Run with
/// <c>draw EXE [FRAMES] [RUNS] [--level N]</c> under a display, for example inside
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24 -noreset"</c> for the software renderer the figures in the README come from
/// (without <c>-noreset</c> the server resets as each window closes and may refuse the next).
/// </summary>
public static partial class DrawMeasurement
{
    public static int Run(string[] args)
    {
        var positional = new List<string>();
        int level = 23;
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--level" && i + 1 < args.Length) level = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else positional.Add(args[i]);
        }
        if (positional.Count < 1 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("usage (under a display): draw EXE [FRAMES] [RUNS] [--level N]");
            return 2;
        }
        var exe = Path.GetFullPath(positional[0]);
        int frames = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 600;
        int runs = positional.Count > 2 ? int.Parse(positional[2], CultureInfo.InvariantCulture) : 5;
        var work = Directory.CreateTempSubdirectory("tumblegrit-draw").FullName;
        try
        {
            var empty = SideProgram.Publish(work, "EmptyWindow", "native", "-p:PublishAot=true");
            var game = new List<double>();
            var window = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                var data = Directory.CreateDirectory(Path.Combine(work, "data" + r)).FullName;
                game.Add(MedianFrame(exe, SideProgram.Run(exe, ["--stats", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--autoplay",
                    "--level", level.ToString(CultureInfo.InvariantCulture), "--data-dir", data])));
                window.Add(MedianFrame(empty, SideProgram.Run(empty, [frames.ToString(CultureInfo.InvariantCulture)])));
            }
            double g = Median(game), w = Median(window);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"drawn frame, median of {runs} runs of {frames} frames each, in turn:"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game (level {level}, built-in player): {g:F2} ms (runs: {string.Join(", ", game.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)))})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  empty window: {w:F2} ms (runs: {string.Join(", ", window.Select(x => x.ToString("F2", CultureInfo.InvariantCulture)))}); the game takes {g / w:F2}x this"));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// The median frame time a run printed. A run that printed it and then failed (the software renderer now and then
    /// ends a process with a crash as its window closes) still measured its frames; it is counted and named.
    /// </summary>
    private static double MedianFrame(string exe, (string Output, int ExitCode) run)
    {
        var match = MedianLine().Match(run.Output);
        if (!match.Success) throw new InvalidOperationException($"{exe} exited with {run.ExitCode} before it printed a median frame time:\n{run.Output}");
        if (run.ExitCode != 0) Console.WriteLine($"  note: {Path.GetFileName(exe)} exited with {run.ExitCode} after printing its frame times");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static double Median(List<double> values)
    {
        var s = values.Order().ToArray();
        return s[s.Length / 2];
    }

    [GeneratedRegex(@"median frame time ([0-9.]+) ms")]
    private static partial Regex MedianLine();
}
