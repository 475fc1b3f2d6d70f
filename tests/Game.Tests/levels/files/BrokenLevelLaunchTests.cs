/*
 * Checks from outside the process that a broken level file stops the game at launch with exit code
 * 1 and a readable message. The constructor builds a private copy of the built game, the test
 * writes its broken file among the copied levels, and Launch runs the copy and collects its exit
 * code and output. The game must have been built beforehand in the same configuration and
 * framework as these tests, since BuiltExecutable derives its folder from theirs.
 */
using System.Diagnostics;

namespace Game.Tests.Levels.Files;

/// <summary>The executable, copied with its content, started on a broken level file.</summary>
public sealed class BrokenLevelLaunchTests : IDisposable
{
    /// <summary>
    /// Upper bound for one launch, so that a game which hangs fails the test rather than stalling
    /// the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly string _app = Directory.CreateTempSubdirectory("tg-app").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("tg-app-data").FullName;

    public BrokenLevelLaunchTests()
    {
        var built = BuiltExecutable();
        foreach (var file in Directory.GetFiles(built)) File.Copy(file, Path.Combine(_app, Path.GetFileName(file)));
        // The native libraries are most of the output and are only read, so they are linked rather than copied.
        Directory.CreateSymbolicLink(Path.Combine(_app, "runtimes"), Path.Combine(built, "runtimes"));
        // The content is truly copied because the test adds a file to it; through a link, the
        // broken level would land in the build output and spoil later runs.
        CopyFolder(Path.Combine(built, "content"), Path.Combine(_app, "content"));
    }

    public void Dispose()
    {
        // The recursive delete removes the "runtimes" link itself and does not follow it, so the
        // built libraries stay in place.
        Directory.Delete(_app, recursive: true);
        Directory.Delete(_data, recursive: true);
    }

    public static TheoryData<string, string, string> Refused
    {
        get
        {
            // A fresh table comes from each access, so the rows added below do not reach
            // LevelFileTests. They need a registered ball size table, which the empty registry
            // used there does not have.
            var cases = BrokenLevelFiles.Refused;
            cases.Add("""{ "regions": [ {} ], "holes": [ { "spawnDatas": [ { "value": 3 } ] } ] }""", "$.holes[0].spawnDatas[0].value",
                "the ball size table 'BallSizesLarge' has no ball of value 3");
            cases.Add("""{ "regions": [ {} ], "holes": [ { "radius": 0.4, "spawnDatas": [ { "value": 2, "count": 3 } ] } ] }""", "$.holes[0].radius",
                "a pocket of radius 0.4 cannot hold its balls (2, 2, 2) apart: ball 2, a 2, finds no room");
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void The_game_refuses_to_start_on_a_broken_level_with_exit_code_1_and_the_message_alone(string json, string path, string problem)
    {
        var levels = Path.Combine(_app, "content", "levels");
        var file = Path.Combine(levels, "02-broken.json");
        File.WriteAllText(file, json);

        // With one headless frame, a level that was wrongly accepted would end the run soon, and
        // the exit code would show it.
        var (exit, stderr) = Launch("--headless", "--frames", "1", "--data-dir", _data);

        Assert.Equal(1, exit);
        Assert.Contains($"{file}: {path}: {problem}", stderr, StringComparison.Ordinal);
        // Three spaces and "at" begin a line of a .NET stack trace. Launch joins both output
        // streams, so a trace on standard output is caught as well.
        Assert.DoesNotContain("   at ", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", stderr, StringComparison.Ordinal);
    }

    private (int Exit, string Stderr) Launch(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(_app, "Tumblegrit.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        // Both streams are read while the game runs; waiting first could block it for good once a
        // pipe's buffer is full.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new TimeoutException($"The game did not end within {Patience}.");
        }
        return (process.ExitCode, stderr.Result + stdout.Result);
    }

    // The executable's output sits beside this assembly's: src/Tumblegrit/bin/<configuration>/<framework>.
    private static string BuiltExecutable()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Five steps up: from <framework> to <configuration>, bin, Game.Tests, tests and then the
        // root.
        var root = output.Parent!.Parent!.Parent!.Parent!.Parent!;
        var built = Path.Combine(root.FullName, "src", "Tumblegrit", "bin", output.Parent.Name, output.Name);
        return File.Exists(Path.Combine(built, "Tumblegrit.dll")) ? built : throw new InvalidOperationException($"The game is not built at {built}.");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
