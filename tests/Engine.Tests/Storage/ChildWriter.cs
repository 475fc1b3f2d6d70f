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
    public static ChildWriter Start(string writer, string folder)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(folder);
        return new ChildWriter(Process.Start(info) ?? throw new InvalidOperationException("The crash writer did not start."));
    }

    /// <summary>The next value the child printed, that is, whose writes have returned.</summary>
    public int NextValue()
    {
        var line = _process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        if (line is null)
        {
            _process.WaitForExit();
            lock (_errors) throw new InvalidOperationException($"The crash writer ended (exit {_process.ExitCode}): {_errors}");
        }
        return int.Parse(line);
    }

    /// <summary>Kills the child (SIGKILL on Unix) and returns the last value it printed in full.</summary>
    public int KillAndReadLast(int lastRead)
    {
        _process.Kill();
        _process.WaitForExit();
        var rest = _process.StandardOutput.ReadToEnd();
        var lines = rest.Split('\n');
        // The piece after the last newline, if any, was cut off by the kill: its value was not printed.
        for (int i = lines.Length - 2; i >= 0; i--)
            if (lines[i].Length > 0) return int.Parse(lines[i]);
        return lastRead;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }
}
