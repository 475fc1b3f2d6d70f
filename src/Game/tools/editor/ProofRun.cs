using System.Diagnostics;
using System.Globalization;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// A proof under way: the level, written to a file of its own, played by the game's executable in child
/// processes (<c>--headless --prove FILE --seed N</c>), one per seed, all at once. The editor asks for news
/// each frame and never waits, so it stays responsive; the engine allows one running game per process, which
/// is why the runs are processes and not threads. Disposing ends the runs still going.
/// </summary>
public sealed class ProofRun : IDisposable
{
    private readonly List<Child> _children = [];
    private readonly string _folder;
    private readonly LevelFile _proved;

    /// <param name="command">How to start the game's executable: the program and the arguments before the options.</param>
    /// <param name="level">The level to prove; the proof keeps it as it is now.</param>
    public ProofRun(IReadOnlyList<string> command, LevelFile level, int seeds)
    {
        _proved = LevelFileWriter.Copy(level);
        var levelText = LevelText = LevelFileWriter.Write(level);
        _folder = Directory.CreateTempSubdirectory("tumblegrit-proof-").FullName;
        var file = Path.Combine(_folder, "level.json");
        File.WriteAllText(file, levelText);
        Results = new ProofResult?[seeds];
        for (int seed = 1; seed <= seeds; seed++)
        {
            var info = new ProcessStartInfo(command[0])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            foreach (var arg in command.Skip(1)) info.ArgumentList.Add(arg);
            foreach (var arg in new[] { "--headless", "--prove", file, "--seed", seed.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(arg);
            Process process;
            try
            {
                process = Process.Start(info) ?? throw new InvalidOperationException("no process was started");
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Failure = $"The proof could not start {command[0]}: {e.Message}";
                break;
            }
            _children.Add(new Child(seed, process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync()));
        }
    }

    public string LevelText { get; }

    /// <summary>One per seed, in seed order; none while that run goes on.</summary>
    public ProofResult?[] Results { get; }

    /// <summary>What went wrong with the runs themselves (not with the level), when something did.</summary>
    public string? Failure { get; private set; }

    /// <summary>Whether the editor has said how the proof ended.</summary>
    public bool Announced { get; set; }

    public bool IsDone => Failure is not null || _children.All(c => c.Collected);

    public int DoneCount => _children.Count(c => c.Collected);

    /// <summary>Takes in the runs that ended since the last call; returns at once.</summary>
    public void Poll()
    {
        foreach (var child in _children)
        {
            if (child.Collected || !child.Process.HasExited || !child.Output.IsCompleted || !child.Errors.IsCompleted) continue;
            child.Collected = true;
            var result = ProofResult.Find(child.Output.Result);
            if (result is not null) Results[child.Seed - 1] = result;
            else Failure ??= $"Seed {child.Seed} gave no result: {LastLine(child.Errors.Result) ?? $"exit code {child.Process.ExitCode}"}";
            child.Process.Dispose();
        }
        if (IsDone) DeleteFolder();
    }

    /// <summary>Waits until every run ended or <paramref name="timeout"/> passed: for scripts and tests, which have nothing else to do meanwhile.</summary>
    public bool Wait(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        foreach (var child in _children)
        {
            if (child.Collected) continue;
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !child.Process.WaitForExit(left)) return false;
            // The time may have run out while the process ended; its output is then taken if it is already there.
            var rest = until - DateTime.UtcNow;
            Task.WaitAll([child.Output, child.Errors], rest > TimeSpan.Zero ? rest : TimeSpan.Zero);
        }
        Poll();
        return IsDone;
    }

    public void Dispose()
    {
        foreach (var child in _children)
        {
            if (child.Collected) continue;
            child.Collected = true;
            try
            {
                if (!child.Process.HasExited) child.Process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
                // It ended meanwhile.
            }
            child.Process.Dispose();
        }
        DeleteFolder();
    }

    private void DeleteFolder()
    {
        try
        {
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A run that was ended may hold the file a moment longer; the system's temporary folder is cleaned anyway.
        }
    }

    private static string? LastLine(string text) => text.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Length > 0);

    private sealed class Child(int seed, Process process, Task<string> output, Task<string> errors)
    {
        public int Seed { get; } = seed;
        public Process Process { get; } = process;
        public Task<string> Output { get; } = output;
        public Task<string> Errors { get; } = errors;
        public bool Collected { get; set; }
    }

    /// <summary>The proof's verdict over all its runs: solved when every run solved it.</summary>
    public bool Solved => IsDone && Failure is null && Results.All(r => r is { Solved: true });

    /// <summary>The slowest solved run's time; none until one solved it.</summary>
    public float? SlowestSeconds => Results.Where(r => r is { Solved: true }).Select(r => r!.Seconds).DefaultIfEmpty().Max() is var s && s > 0f ? s : null;

    /// <summary>Whether the proof belongs to <paramref name="level"/> as it is now, but for a time limit set since (from this proof, perhaps).</summary>
    public bool Proves(LevelFile level)
    {
        var same = LevelFileWriter.Copy(level);
        same.timeLimit = _proved.timeLimit;
        return LevelFileWriter.Write(same) == LevelText;
    }
}
