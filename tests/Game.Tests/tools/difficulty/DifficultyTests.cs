/*
 * Tests how a run's numbers become a difficulty score, how scores in play order are checked for
 * steep rises, and how both reach the table of a folder. The score tests change the easy Drop
 * measure and compare results under default settings, so they hold relations and not fixed scores.
 * The curve test feeds made-up scores to DifficultyCurve.Steps. The last two tests cover the way
 * from a child process back: a ProofResult written as a line and found again, then the whole
 * command run on two shipped levels.
 */
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Editor;

namespace Game.Tests.Tools.Difficulty;

/// <summary>A level's difficulty score from a run's numbers, the curve the level set must keep, and the table of a folder.</summary>
public sealed class DifficultyTests : IDisposable
{
    // A straight drop: two strokes, one merge, five seconds, no stone near.
    private static readonly LevelMeasure Drop = new(5f, 2, 0, 0, 0, 1, 0, PlayTally.OpenRoom, 0.25f);

    private readonly DifficultySettings _settings = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-difficulty").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row starts from Drop, so a failing row names the thing whose weight is lost. Carving
    /// again changes three numbers together, since the second carving is a stroke as well and
    /// follows a stopped ball.
    /// </summary>
    public static TheoryData<string, LevelMeasure> Harder => new()
    {
        { "a stroke more", Drop with { Strokes = 3 } },
        { "a stroke carved again under a stopped ball", Drop with { Strokes = 3, Recarves = 1, Stopped = 1 } },
        { "a look down the level", Drop with { Looks = 2 } },
        { "a merge more", Drop with { Merges = 2 } },
        { "longer", Drop with { Seconds = 12f } },
        { "a way that passes stone as close as a ball's radius", Drop with { Room = 0.25f } },
    };

    [Theory]
    [MemberData(nameof(Harder))]
    public void Each_thing_more_the_player_had_to_do_scores_higher(string what, LevelMeasure harder) =>
        Assert.True(DifficultyScore.Of(harder, _settings) > DifficultyScore.Of(Drop, _settings), what);

    [Fact]
    public void Stone_farther_than_the_tight_room_scores_nothing_and_open_sand_scores_as_none()
    {
        float open = DifficultyScore.Of(Drop, _settings);
        // The room is given as a multiple of 0.25, the ball's radius, so tightRoom counts in
        // radii: were it 2, a room of 0.625 would add nothing and one of 0.375 would. Exact
        // equality holds the extra to zero, not merely to something small.
        Assert.Equal(open, DifficultyScore.Of(Drop with { Room = 0.25f * (_settings.tightRoom + 0.5f) }, _settings));
        Assert.True(DifficultyScore.Of(Drop with { Room = 0.25f * (_settings.tightRoom - 0.5f) }, _settings) > open);
    }

    /// <summary>
    /// A rise of exactly 20 passes (10 to 30) and 21 does not (10 to 31). The rise counts from the
    /// level just before, so 35 after 10 is steep though an earlier level scored 40. A spike is
    /// excused itself but not the level after it: 75 after 50 still fails.
    /// </summary>
    public static TheoryData<float[], bool[], int[]> Curves => new()
    {
        // Scores in play order, which levels are spikes, the levels (1-based) that rise too steeply with a rise of 20 allowed.
        { [10f, 30f, 12f, 28f], [false, false, false, false], [] },
        { [10f, 31f], [false, false], [2] },
        { [10f, 31f], [false, true], [] },
        { [40f, 10f, 35f], [false, false, false], [3] },
        { [10f, 50f, 75f], [false, true, false], [3] },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void A_level_may_rise_above_the_one_before_by_the_set_amount_unless_it_is_a_spike(float[] scores, bool[] spikes, int[] steep)
    {
        var levels = scores.Select((s, i) => (new LevelFile { File = $"{i + 1:00}-level.json", spike = spikes[i] }, s)).ToList();
        var steps = DifficultyCurve.Steps(levels, maxRise: 20f);
        // A step's message starts with the level's file name without its extension and a colon;
        // the words after the colon are left free.
        Assert.Equal(steep.Select(n => $"{n:00}-level"), steps.Select(s => s[..s.IndexOf(':', StringComparison.Ordinal)]));
    }

    [Fact]
    public void A_proof_s_line_gives_back_the_run_it_was_written_from()
    {
        var run = new ProofResult(true, 2, 30f, 3, new LevelMeasure(12.5f, 6, 2, 3, 1, 4, 1, 0.31f, 0.27f), 41.25f, [new Vector2(1.5f, -2f)], ["had to look up to reach (0.0, 3.0)"]);
        var back = ProofResult.Find("a log line\n" + run.ToLine() + "\n")!;
        // Equal lines alone would not notice a value that ToLine leaves out, so the measure and
        // the troubles are compared on their own too.
        Assert.Equal(run.ToLine(), back.ToLine());
        Assert.Equal(run.Measure, back.Measure);
        Assert.Equal(run.Troubles, back.Troubles);
    }

    [Fact]
    public void The_table_of_a_folder_proves_each_level_in_a_child_process_and_plots_the_curve()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        foreach (var name in new[] { "01-first-dig.json", "04-two-pockets.json" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", name), Path.Combine(levels, name));
        // The docs folder does not exist yet, so the command has to create it.
        var plot = Path.Combine(_folder, "docs", "difficulty.png");
        using var host = new EngineHost(new EngineOptions { LogToConsole = false });
        var output = new StringWriter();

        int code = DifficultyCommand.Run(host, levels, GameExecutable.Command, plot, output);

        var lines = output.ToString().Split('\n');
        Assert.True(code == 0, output.ToString());
        Assert.StartsWith("| 1 | 01-first-dig | ", lines.Single(l => l.Contains("01-first-dig", StringComparison.Ordinal)), StringComparison.Ordinal);
        // The first column is the place in the folder, not the number in the file name:
        // 04-two-pockets is the second of two files.
        Assert.Contains(lines, l => l.StartsWith("| 2 | 04-two-pockets | ", StringComparison.Ordinal) && l.Contains(" | +", StringComparison.Ordinal));
        var png = File.ReadAllBytes(plot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // The same table is also written beside the plot, under its name with the extension .md.
        Assert.Contains("| 2 | 04-two-pockets | ", File.ReadAllText(Path.ChangeExtension(plot, ".md")), StringComparison.Ordinal);
    }
}
