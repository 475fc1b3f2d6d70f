using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// Proofs of several levels under way, each by the built-in player with a few seeds: asked for news, never waited on,
/// so a game can prove levels while it plays. Disposing ends the runs still going.
/// </summary>
public interface ILevelProofs : IDisposable
{
    /// <summary>Takes in what ended and starts what may start; returns at once.</summary>
    void Poll();

    bool IsDone { get; }

    /// <summary>The runs of the level at <paramref name="index"/> that gave a result, in seed order.</summary>
    IReadOnlyList<ProofResult> ResultsOf(int index);

    /// <summary>What went wrong with the runs of the level at <paramref name="index"/> themselves (not with the level), when something did.</summary>
    string? FailureOf(int index);
}
