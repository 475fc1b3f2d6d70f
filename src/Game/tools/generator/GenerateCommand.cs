using System.Globalization;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Editor;
using Vantor.Gameplay;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// <c>--generate SEED [--count N] [--difficulty D] [--out DIR]</c>: searches for N levels near difficulty D from the
/// seed and writes the ones it kept, best first, in the canonical form, named as the editor names a new level, into
/// DIR (by default a new folder <c>generated-SEED</c>), for a designer to open in the editor. The same seed and
/// options write the same files, byte for byte. Exit code 0 when N levels were written, 4 when fewer were found.
/// </summary>
public static class GenerateCommand
{
    public const int TooFew = 4;

    public static int Run(EngineHost host, int seed, int? count, float? difficulty, string? folder, IReadOnlyList<string> command, TextWriter output)
    {
        var settings = Settings(host);
        int wanted = count ?? settings.count;
        float target = difficulty ?? settings.difficulty;
        var search = new LevelSearch(Generator(host, settings), new LevelFileReader(host.Assets), settings, command);
        var found = search.Find(seed, wanted, target, output);
        var into = folder ?? NewFolder($"generated-{seed.ToString(CultureInfo.InvariantCulture)}");
        Directory.CreateDirectory(into);
        foreach (var kept in found)
        {
            var level = Finished(kept, settings, seed);
            var file = LevelNames.Next(into, level.note);
            LevelFileWriter.Save(file, LevelFileWriter.Write(level), keepBackup: false);
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "Wrote {0}: difficulty {1:0.0}, {2:0.#} merges, {3:0.0} s", file, kept.Difficulty,
                kept.Results.Average(r => r.Merges), kept.Results.Max(r => r.Seconds)));
        }
        output.WriteLine(found.Count == wanted
            ? $"{found.Count} {(found.Count == 1 ? "level" : "levels")} near difficulty {target.ToString("0.#", CultureInfo.InvariantCulture)} in {into}."
            : $"Only {found.Count} of {wanted} levels near difficulty {target.ToString("0.#", CultureInfo.InvariantCulture)} were found, in {into}.");
        return found.Count == wanted ? 0 : TooFew;
    }

    public static GeneratorSettings Settings(EngineHost host) => host.Settings.Load<GeneratorSettings>() ?? new GeneratorSettings();

    /// <summary>The generator with the game's ball tables, settings and ball sizes.</summary>
    public static LevelGenerator Generator(EngineHost host, GeneratorSettings settings) =>
        new(settings, host.Assets, GameAssets.Art.settings.Select(s => s.name).ToList(), host.Settings.Load<GameplaySettings>()?.ballsData.sizeMultiplier ?? 1f);

    /// <summary>The kept level as it is written: its time limit from its slowest proof, its note saying where it came from.</summary>
    public static LevelFile Finished(GeneratedLevel kept, GeneratorSettings settings, int seed)
    {
        var level = LevelFileWriter.Copy(kept.Level);
        level.timeLimit = MathF.Max(settings.minTimeLimit, MathF.Ceiling(kept.Results.Max(r => r.Seconds) * settings.timeLimitMargin));
        level.note = string.Format(CultureInfo.InvariantCulture, "{0} Generated from seed {1}, candidate {2}; difficulty {3:0}.", level.note, seed, kept.Candidate, kept.Difficulty);
        return level;
    }

    // The folder named, or the first of NAME-2, NAME-3 ... that does not exist yet.
    private static string NewFolder(string name)
    {
        var folder = name;
        for (int n = 2; Directory.Exists(folder) || File.Exists(folder); n++) folder = $"{name}-{n.ToString(CultureInfo.InvariantCulture)}";
        return folder;
    }
}
