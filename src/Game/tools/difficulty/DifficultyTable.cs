using System.Globalization;
using System.Text;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// The measured difficulty of a level folder (<c>--difficulty-table [DIR]</c>): every level proved by the built-in
/// player in child processes of the game's executable, as the editor proves one, several at once, and each scored
/// from what the player had to do; printed as a table in play order with each level's rise above the one before,
/// and plotted (<see cref="DifficultyPlot"/>).
/// </summary>
public static class DifficultyTable
{
    /// <summary>Proves every level with <paramref name="seeds"/> seeds, no more than <paramref name="processes"/> runs at once.</summary>
    public static IReadOnlyList<DifficultyRow> Measure(IReadOnlyList<string> command, IReadOnlyList<LevelFile> levels, int seeds, int processes, TimeSpan timeout)
    {
        using var batch = new ProofBatch(command, levels, seeds, processes);
        bool done = batch.Wait(timeout);
        var rows = new List<DifficultyRow>();
        for (int i = 0; i < levels.Count; i++)
        {
            var results = batch.ResultsOf(i);
            string? failure = batch.FailureOf(i) ?? (done && results.Count == seeds ? null : $"no result within {timeout.TotalSeconds:0} s");
            rows.Add(new DifficultyRow(i + 1, levels[i], results, failure));
        }
        return rows;
    }

    /// <summary>The levels whose difficulty rises above their predecessor's by more than <paramref name="maxRise"/>, unless they are spikes.</summary>
    public static IReadOnlyList<string> Steps(IReadOnlyList<DifficultyRow> rows, float maxRise) =>
        DifficultyCurve.Steps(rows.Select(r => (r.File, r.Score)).ToList(), maxRise);

    /// <summary>The table in Markdown, one level a line, the means over each level's runs.</summary>
    public static string Format(IReadOnlyList<DifficultyRow> rows, float maxRise)
    {
        var c = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("| # | level | difficulty | rise | strokes | re-carves | stopped | looks | merges | seconds | room | |");
        text.AppendLine("|--:|:--|--:|--:|--:|--:|--:|--:|--:|--:|:-:|:--|");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            float? rise = i == 0 ? null : r.Score - rows[i - 1].Score;
            var marks = new List<string>();
            if (r.File.spike) marks.Add("spike");
            if (rise > maxRise && !r.File.spike) marks.Add("TOO STEEP");
            if (!r.Solved) marks.Add(r.Failure ?? "NOT SOLVED");
            text.AppendLine(string.Format(c, "| {0} | {1} | {2:0.0} | {3} | {4:0.#} | {5:0.#} | {6:0.#} | {7:0.#} | {8:0.#} | {9:0.0} | {10} | {11} |",
                r.Number, r.File.Name, r.Score, rise is { } up ? up.ToString("+0.0;-0.0;0.0", c) : "", r.Mean(p => p.Measure.Strokes),
                r.Mean(p => p.Measure.Recarves), r.Mean(p => p.Measure.Stopped), r.Mean(p => p.Measure.Looks), r.Mean(p => p.Merges),
                r.Mean(p => p.Seconds), Room(r), string.Join(", ", marks)));
        }
        return text.ToString();
    }

    // The tightest room of the level's runs, in radii of its largest ball; a way that never comes near stone is open.
    private static string Room(DifficultyRow row) =>
        row.Results.Count == 0 || row.Results.All(r => r.Measure.Room >= Autoplay.PlayTally.OpenRoom)
            ? "open"
            : row.Results.Min(r => r.Measure.Narrowest).ToString("0.00", CultureInfo.InvariantCulture);
}
