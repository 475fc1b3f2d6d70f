using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench.Programs;

/// <summary>The small programs under <c>bench/</c> that a measurement runs beside the game: published for this machine, and run.</summary>
public static class SideProgram
{
    /// <summary>Publishes <c>bench/NAME/NAME.csproj</c> into <paramref name="work"/> with the extra <paramref name="mode"/> property and returns its executable.</summary>
    public static string Publish(string work, string name, string variant, string mode)
    {
        var project = Find(name);
        var output = Path.Combine(work, name + "-" + variant);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, mode, "-o", output, "--artifacts-path", Path.Combine(work, "build-" + name + "-" + variant), "-nologo" })
            info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start.");
        var log = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"Publishing {name} ({variant}) failed:\n{log}");
        return Path.Combine(output, name);
    }

    /// <summary>Runs <paramref name="exe"/> to its end and returns what it printed on its output and its exit code.</summary>
    public static (string Output, int ExitCode) Run(string exe, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return (output, process.ExitCode);
    }

    private static string Find(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "bench", name, name + ".csproj");
            if (File.Exists(project)) return project;
        }
        throw new InvalidOperationException($"bench/{name}/{name}.csproj was not found above the bench's folder.");
    }
}
