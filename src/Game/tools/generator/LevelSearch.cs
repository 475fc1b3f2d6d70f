using System.Globalization;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// The generator's search: candidates built from seeds drawn from the one given, in rounds of a fixed size, each
/// round checked by the level reader and proved by the built-in player in child processes, judged, until enough are
/// kept or the candidates allowed run out; the best kept ones come back. Which candidates a seed gives, and which of
/// them are kept, never depends on the machine or on which proof ends first.
/// </summary>
public sealed class LevelSearch(LevelGenerator generator, LevelFileReader reader, GeneratorSettings settings, IReadOnlyList<string> command)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    /// <summary>Up to <paramref name="count"/> levels near <paramref name="difficulty"/>, the best first; fewer when the candidates ran out. Each candidate's fate goes to <paramref name="log"/>.</summary>
    public IReadOnlyList<GeneratedLevel> Find(int seed, int count, float difficulty, TextWriter log)
    {
        var kept = new List<GeneratedLevel>();
        int tried = 0, limit = count * settings.candidatesPerLevel;
        while (kept.Count < count && tried < limit)
        {
            var round = new List<(int Candidate, int Seed, LevelFile Level)>();
            for (int i = 0; i < settings.batch && tried < limit; i++, tried++)
            {
                int candidateSeed = CandidateSeed(seed, tried);
                var level = generator.Make(candidateSeed, difficulty);
                var problems = reader.Problems(level, $"candidate {tried + 1}");
                if (problems.Count > 0) log.WriteLine($"candidate {tried + 1}: refused by the reader: {problems[0].Message}");
                else round.Add((tried, candidateSeed, level));
            }
            using var batch = new ProofBatch(command, round.Select(r => r.Level).ToList(), settings.proofSeeds, Environment.ProcessorCount);
            bool done = batch.Wait(Patience);
            for (int i = 0; i < round.Count; i++)
            {
                var (candidate, candidateSeed, level) = round[i];
                var results = batch.ResultsOf(i);
                string? failure = batch.FailureOf(i) ?? (done ? null : "its proof did not end in time");
                var refusal = CandidateJudge.Refusal(level, results, failure, difficulty, settings);
                float measured = CandidateJudge.Difficulty(results);
                if (refusal is not null)
                {
                    log.WriteLine($"candidate {candidate + 1}: {refusal}");
                    continue;
                }
                log.WriteLine(string.Format(CultureInfo.InvariantCulture, "candidate {0}: kept, difficulty {1:0.0}", candidate + 1, measured));
                kept.Add(new GeneratedLevel(candidate + 1, candidateSeed, level, results, measured, CandidateJudge.Value(level, results, difficulty, settings)));
            }
        }
        return kept.OrderByDescending(k => k.Value).ThenBy(k => k.Candidate).Take(count).ToList();
    }

    /// <summary>The seed of the candidate numbered <paramref name="candidate"/> (from 0) of a search from <paramref name="seed"/>: well mixed, so neighbouring seeds share no candidates.</summary>
    public static int CandidateSeed(int seed, int candidate)
    {
        ulong z = ((ulong)(uint)seed << 32) | (uint)candidate;
        z = (z ^ (z >> 30)) * 0xbf58476d1ce4e5b9UL;
        z = (z ^ (z >> 27)) * 0x94d049bb133111ebUL;
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }
}
