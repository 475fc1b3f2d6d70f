using System.Diagnostics;
using System.Text;

namespace Engine.Tests.Storage;

/// <summary>A crash writer running as a child process on a data folder, with the values it printed one a line.</summary>
internal sealed class ChildWriter : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    private ChildWriter(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            lock (_errors) _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    /// <param name="writer">Path of the writer's assembly, run with the same dotnet host as the tests.</param>
    /// <param name="more">Arguments after the folder.</param>
    public static ChildWriter Start(string writer, string folder, params string[] more)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(folder);
        foreach (var argument in more) info.ArgumentList.Add(argument);
        return new ChildWriter(Process.Start(info) ?? throw new InvalidOperationException("The crash writer did not start."));
    }

    /// <summary>The next value the child printed, that is, whose writes have returned.</summary>
    public int NextValue() => int.Parse(NextLine());

    /// <summary>The next line the child printed.</summary>
    public string NextLine()
    {
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        if (line is null)
        {
            _process.WaitForExit();
            lock (_errors) throw new InvalidOperationException($"The crash writer ended (exit {_process.ExitCode}): {_errors}");
        }
        return line;
    }

    /// <summary>Kills the child (SIGKILL on Unix) and returns the last value it printed in full.</summary>
    public int KillAndReadLast(int lastRead)
    {
        var lines = KillAndReadRest();
        return lines.Count > 0 ? int.Parse(lines[^1]) : lastRead;
    }

    /// <summary>Kills the child (SIGKILL on Unix) and returns the non-empty lines it printed in full after those read.</summary>
    public List<string> KillAndReadRest()
    {
        _process.Kill();
        _process.WaitForExit();
        var lines = _process.StandardOutput.ReadToEnd().Split('\n');
        // The piece after the last newline, if any, was cut off by the kill: it was not printed.
        return lines[..^1].Where(l => l.Length > 0).ToList();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
