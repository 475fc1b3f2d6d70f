using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// One level of the difficulty table: its number in play order, its file, and the proof's runs, one per seed; each
/// number is the mean over the runs. <see cref="Failure"/> says why the runs themselves gave no result, when they did not.
/// </summary>
public sealed record DifficultyRow(int Number, LevelFile File, IReadOnlyList<ProofResult> Results, string? Failure)
{
    public bool Solved => Failure is null && Results.Count > 0 && Results.All(r => r.Solved);

    public float Score => Mean(r => r.Difficulty);

    public float Mean(Func<ProofResult, float> of) => Results.Count == 0 ? 0f : Results.Average(of);
}
