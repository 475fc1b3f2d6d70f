using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Editor;

namespace Game.Tests.Tools.Generator;

/// <summary>Proofs that answer without a child process after a few polls: solved, with a merge and the difficulty asked for, unless the test says a level is not.</summary>
internal sealed class FakeProofs(IReadOnlyList<LevelFile> levels, Func<LevelFile, bool> solvable, float difficulty) : ILevelProofs
{
    private const int PollsToAnswer = 3;

    private int _polls;

    public bool IsDone => _polls >= PollsToAnswer;

    public void Poll() => _polls++;

    public IReadOnlyList<ProofResult> ResultsOf(int index)
    {
        if (!IsDone) return [];
        bool solved = solvable(levels[index]);
        return [new ProofResult(solved, 1, 60f, solved ? 1 : 0, new LevelMeasure(10f, 3, 0, 0, 0, 1, solved ? 0 : 1, PlayTally.OpenRoom, 0.2f), difficulty, [], [])];
    }

    public string? FailureOf(int index) => null;

    public void Dispose()
    {
    }
}
