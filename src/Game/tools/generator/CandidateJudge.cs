using System.Globalization;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// What the generator keeps: a candidate every proof solved with no ball lost and nothing a person could not have
/// done, with at least one merge, a way that is more than a straight drop, and a difficulty near the one asked for.
/// Among those it likes merges, stone, more than one block and sleeping balls, and a difficulty close to the one asked for.
/// </summary>
public static class CandidateJudge
{
    // A pocket this close above the truck's middle, sideways, drops straight in.
    private const float StraightReach = 0.8f;

    /// <summary>Why the candidate is not kept, or none when it is.</summary>
    public static string? Refusal(LevelFile level, IReadOnlyList<ProofResult> results, string? failure, float target, GeneratorSettings settings)
    {
        var c = CultureInfo.InvariantCulture;
        if (failure is not null) return failure;
        if (results.Count == 0) return "it was not proved";
        if (results.FirstOrDefault(r => !r.Solved) is { } unsolved) return string.Format(c, "seed {0} did not solve it", unsolved.Seed);
        if (results.FirstOrDefault(r => r.Lost > 0) is { } losing) return string.Format(c, "seed {0} lost {1} balls", losing.Seed, losing.Lost);
        if (results.SelectMany(r => r.Troubles).FirstOrDefault() is { } trouble) return $"the built-in player {trouble}";
        if (results.Any(r => r.Merges == 0)) return "no ball merged";
        if (StraightDrop(level)) return "it is a straight drop";
        float difficulty = Difficulty(results), tolerance = Tolerance(target, settings);
        if (MathF.Abs(difficulty - target) > tolerance)
            return string.Format(c, "its difficulty is {0:0.0}, not within {1:0.#} of {2:0.#}", difficulty, tolerance, target);
        return null;
    }

    public static float Difficulty(IReadOnlyList<ProofResult> results) => results.Count == 0 ? 0f : results.Average(r => r.Difficulty);

    public static float Tolerance(float target, GeneratorSettings settings) => MathF.Max(settings.tolerance, settings.toleranceShare * target);

    /// <summary>How much the generator likes a kept candidate: higher is better.</summary>
    public static float Value(LevelFile level, IReadOnlyList<ProofResult> results, float target, GeneratorSettings settings)
    {
        float merges = (float)results.Average(r => r.Merges);
        float near = MathF.Abs(Difficulty(results) - target) / MathF.Max(1e-3f, Tolerance(target, settings));
        return merges + (level.rocks.Count > 0 ? 1f : 0f) + (level.regions.Count - 1) + (level.holes.Any(h => !h.includeInBallList) ? 1f : 0f) - 5f * near;
    }

    /// <summary>One block without stone whose pockets all lie straight above the truck: nothing to find.</summary>
    public static bool StraightDrop(LevelFile level) =>
        level.rocks.Count == 0 && level.regions.Count == 1 && level.holes.All(h => MathF.Abs(h.position.X - level.TruckPosition.X) < StraightReach);
}
