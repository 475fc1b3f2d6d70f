using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Editor;

namespace Tumblegrit.Tools.Difficulty;

/// <summary>
/// <c>--difficulty-table [DIR]</c>: proves every level of the folder (the game's own by default) with the editor's
/// proof seeds, prints the difficulty table, writes its plot and, beside the plot, the table in Markdown (the plot's
/// name with <c>.md</c>), and says which levels rise too steeply. Exit code 0 when every level is solved and the curve
/// holds, 4 when not, 1 for a broken level file.
/// </summary>
public static class DifficultyCommand
{
    public const int NotSolved = 4;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(20);

    public static int Run(EngineHost host, string? folder, IReadOnlyList<string> command, string plot, TextWriter output)
    {
        var settings = host.Settings.Load<DifficultySettings>() ?? new DifficultySettings();
        var levels = new LevelFileReader(host.Assets).ReadFolder(folder ?? Path.Combine(host.Settings.ContentRoot, GameScene.LevelsFolder));
        var rows = DifficultyTable.Measure(command, levels, EditorScenes.Settings().proofSeeds, Environment.ProcessorCount, Patience);
        var table = DifficultyTable.Format(rows, settings.maxRise);
        output.Write(table);
        DifficultyPlot.Write(rows, settings.maxRise, (settings.endless.X, settings.endless.Y), Path.Combine(host.Settings.ContentRoot, "fonts", "Quicksand-Bold.ttf"), plot);
        var tableFile = Path.ChangeExtension(plot, ".md");
        File.WriteAllText(tableFile, $"# Difficulty by level\n\nMeasured by `--difficulty-table`: the means over {EditorScenes.Settings().proofSeeds} proofs of each level.\n\n{table}");
        output.WriteLine($"The plot is in {plot}, the table in {tableFile}.");
        var steps = DifficultyTable.Steps(rows, settings.maxRise);
        foreach (var step in steps) output.WriteLine(step);
        var unsolved = rows.Where(r => !r.Solved).ToList();
        foreach (var row in unsolved) output.WriteLine($"{row.File.Name}: {row.Failure ?? "not solved by every seed"}");
        return steps.Count == 0 && unsolved.Count == 0 ? 0 : NotSolved;
    }
}
