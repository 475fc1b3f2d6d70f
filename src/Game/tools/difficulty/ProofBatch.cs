using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// Proofs of many levels, as the editor proves one (<see cref="ProofRun"/>: a child process of the game's executable
/// for each seed), with no more than a set number of processes running at once. Each level's runs start as earlier
/// ones end; the results come back in the order the levels were given, whatever the order the runs end in.
/// Disposing ends the runs still going.
/// </summary>
public sealed class ProofBatch : ILevelProofs
{
    private readonly IReadOnlyList<string> _command;
    private readonly IReadOnlyList<LevelFile> _levels;
    private readonly int _seeds;
    private readonly int _atOnce;
    private readonly ProofRun?[] _runs;
    private int _next;

    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(100);

    /// <param name="processes">How many child processes may run at once; at least one level's seeds always do.</param>
    public ProofBatch(IReadOnlyList<string> command, IReadOnlyList<LevelFile> levels, int seeds, int processes)
    {
        (_command, _levels, _seeds) = (command, levels, seeds);
        _atOnce = Math.Max(1, processes / Math.Max(1, seeds));
        _runs = new ProofRun?[levels.Count];
        Poll();
    }

    public bool IsDone => _next == _levels.Count && _runs.All(r => r!.IsDone);

    public IReadOnlyList<ProofResult> ResultsOf(int index) => _runs[index]?.Results.OfType<ProofResult>().ToList() ?? [];

    public string? FailureOf(int index) => _runs[index]?.Failure;

    /// <summary>Takes in the runs that ended and starts the next ones; returns at once.</summary>
    public void Poll()
    {
        foreach (var run in _runs)
            if (run is { IsDone: false }) run.Poll();
        while (_next < _levels.Count && _runs.Count(r => r is { IsDone: false }) < _atOnce)
        {
            _runs[_next] = new ProofRun(_command, _levels[_next], _seeds);
            _next++;
        }
    }

    /// <summary>Polls until every level is proved or <paramref name="timeout"/> passed: for commands, which have nothing else to do meanwhile.</summary>
    public bool Wait(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            Poll();
            if (IsDone) return true;
            var left = until - DateTime.UtcNow;
            if (left <= TimeSpan.Zero) return false;
            // Back as soon as the first of the running proofs ends, to start the next.
            _runs.First(r => r is { IsDone: false })!.Wait(left < Slice ? left : Slice);
        }
    }

    public void Dispose()
    {
        foreach (var run in _runs) run?.Dispose();
    }
}
