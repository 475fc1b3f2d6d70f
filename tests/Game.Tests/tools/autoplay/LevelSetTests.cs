using System.Diagnostics;
using System.Globalization;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Editor;
using Game.Tests.Tools;
using Xunit.Abstractions;

namespace Game.Tests.Tools.Autoplay;

/// <summary>
/// The built-in player plays every shipped level file at every frame pattern, as a person can: seeing only the
/// window, never touching beyond it. Each level and pattern is a proof of the game's executable in a child process
/// (<c>--prove FILE --frame-times P</c>), as the engine allows one running game per process; they run side by side,
/// as many at a time as the machine has cores. The runs at the fixed 60 Hz, the frame of the proofs and the
/// difficulty table, score each level's difficulty and hold the set to its curve.
/// </summary>
public sealed class LevelSetTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    [Fact]
    public async Task The_built_in_player_finishes_every_level_as_a_person_can_with_every_ball_in_the_truck_and_the_money_paid()
    {
        var reader = new LevelFileReader(new AssetRegistry());
        // In play order: the game plays the files in the order of their names.
        var levels = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(path => (Path: path, File: reader.Read(path)))
            .ToList();
        Assert.NotEmpty(levels);
        // The longest levels first, so the last runs to end are short ones.
        var runs = levels.SelectMany(l => FramePatterns.Names.Select(p => (Level: l, Pattern: p))).OrderByDescending(r => r.Level.File.timeLimit).ToList();
        var verdicts = new string?[runs.Count];
        var lines = new string[runs.Count];
        // The difficulty of each level's run at the fixed 60 Hz, by the level's file.
        var scores = new System.Collections.Concurrent.ConcurrentDictionary<string, float>();

        using var cancel = new CancellationTokenSource(Patience);
        await Parallel.ForEachAsync(Enumerable.Range(0, runs.Count), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount, CancellationToken = cancel.Token },
            async (i, token) =>
            {
                var (level, pattern) = runs[i];
                var name = Path.GetFileNameWithoutExtension(level.Path);
                var (result, errors) = await Prove(level.Path, pattern, token);
                lines[i] = result is null ? $"{pattern} {name}: no result" : $"{pattern} {name}: {result.Summary()}";
                verdicts[i] = Verdict($"{name} at {pattern}", level.File, result, errors);
                if (pattern == "60" && result is not null) scores[level.Path] = result.Difficulty;
            });

        foreach (var line in lines.Order(StringComparer.Ordinal)) output.WriteLine(line);
        var failures = verdicts.OfType<string>().Order(StringComparer.Ordinal).ToList();
        var scored = levels.Where(l => scores.ContainsKey(l.Path)).Select(l => (l.File, scores[l.Path])).ToList();
        failures.AddRange(DifficultyCurve.Steps(scored, Difficulty().maxRise));
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    private static DifficultySettings Difficulty()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "content", "settings", $"{nameof(DifficultySettings)}.json");
        return new DataFileReader(new AssetRegistry()).ReadText<DifficultySettings>(file, File.ReadAllText(file));
    }

    /// <summary>Why the run fails the level, in one line naming it; none when it passes.</summary>
    private static string? Verdict(string run, LevelFile level, ProofResult? result, string errors)
    {
        if (result is null) return $"{run}: the proof gave no result: {errors.Split('\n').Select(l => l.Trim()).LastOrDefault(l => l.Length > 0) ?? "no output"}";
        var why = result.Troubles.Select(t => $"the built-in player {t}").ToList();
        if (result.Stuck.Count > 0)
            why.Add($"after {result.Seconds:0.0} s of play, balls short of the truck at {string.Join(", ", result.Stuck.Select(p => FormattableString.Invariant($"({p.X:0.0}, {p.Y:0.0})")))}");
        else if (!result.Solved && why.Count == 0) why.Add("not solved");
        if (result.Solved && !result.InTime) why.Add(FormattableString.Invariant($"took {result.Seconds:0.0} s, over its {level.timeLimit} s"));
        return why.Count == 0 ? null : $"{run}: {string.Join("; ", why)}";
    }

    private static async Task<(ProofResult? Result, string Errors)> Prove(string file, string pattern, CancellationToken token)
    {
        var command = GameExecutable.Command;
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in command.Skip(1).Concat(["--headless", "--prove", file, "--frame-times", pattern, "--seed", 1.ToString(CultureInfo.InvariantCulture)]))
            info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = null;
        using var process = Process.Start(info)!;
        try
        {
            var stdout = process.StandardOutput.ReadToEndAsync(token);
            var stderr = process.StandardError.ReadToEndAsync(token);
            await process.WaitForExitAsync(token);
            return (ProofResult.Find(await stdout), await stderr);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
    }
}
