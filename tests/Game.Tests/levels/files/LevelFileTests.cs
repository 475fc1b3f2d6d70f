/*
 * Checks how LevelFileReader turns JSON into a LevelFile: the defaults it fills in, the order in
 * which a folder is read, and the exact wording of its refusals. Most tests write a small file
 * into a temporary folder through Write and read it back, and Dispose removes that folder. The
 * last test skips the JSON and hands a level built in memory to Problems, which lists faults, and
 * to Accept, which throws one.
 */
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Game.Tests.Levels.Files;

public sealed class LevelFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-levels").FullName;
    /// <summary>
    /// The registry is empty, so no ball size table is known. Read accepts levels regardless, while
    /// Problems reports the missing table, as the last assertion in this class shows.
    /// </summary>
    private readonly LevelFileReader _reader = new(new AssetRegistry());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Write(string name, string json)
    {
        var file = Path.Combine(_folder, name);
        File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public void A_short_file_takes_the_defaults_and_the_truck_waits_below_the_lowest_region()
    {
        var file = Write("a.json", """
            {
              "note": "one pocket above the truck",
              "regions": [ { "position": [0, 4] }, { "position": [1, -2], "rows": 21, "stamps": [ { "position": [1, -2] } ] } ],
              "rocks": [ { "position": [0, 3], "radius": 0.5 } ],
              "holes": [ { "position": [0, 5], "customBallSpawnPoint": [0.5, 5], "spawnDatas": [ { "count": 2 } ] } ]
            }
            """);
        var level = _reader.Read(file);

        var low = level.regions[1];
        // 21 rows at the default spacing of 0.1 span 20 × 0.1 = 2, half of it below the centre at
        // y = -2, which puts the bottom at -3. The 60 columns are a default too.
        Assert.Equal((60, 21, 0.1f, -3f), (low.columns, low.rows, low.spacing, low.Bottom));
        Assert.Equal(1f, low.stamps[0].radius);
        var hole = level.holes[0];
        // Giving a customBallSpawnPoint does not switch it on: useCustomBallSpawnPoint stays false
        // until the file sets it. The reverse, the flag without a point, is refused in the theory
        // below.
        Assert.Equal((1f, true, 0.15f, true, false), (hole.radius, hole.includeInBallList, hole.ballSpawnDelay, hole.useBallSpawnDelay, hole.useCustomBallSpawnPoint));
        Assert.Equal((2, 2), (hole.spawnDatas[0].value, hole.spawnDatas[0].count));
        Assert.Equal(new Vector2(0.5f, 5f), hole.customBallSpawnPoint);
        Assert.Equal((0.5f, new Vector2(1f, 0.4f)), (level.rocks[0].radius, level.rocks[0].size));
        // The truck takes its x from the lowest region, here 1, and hangs DefaultTruckDrop below
        // that region's bottom edge.
        Assert.Equal(new Vector2(1f, -3f - LevelFile.DefaultTruckDrop), level.TruckPosition);
        Assert.Equal(("BallSizesLarge", "a"), (level.sizePreset, level.Name));
    }

    [Fact]
    public void A_folder_is_played_in_file_name_order_and_an_empty_one_is_refused()
    {
        const string level = """{ "regions": [ {} ] }""";
        // Written in reverse, so that the order of creation cannot pass for the order of names.
        // The two-digit prefixes matter if names are compared as text, where "2-" would come after
        // "10-".
        Write("10-last.json", level);
        Write("02-second.json", level);
        Write("01-first.json", level);
        Write("notes.txt", "not a level");
        Assert.Equal(["01-first", "02-second", "10-last"], _reader.ReadFolder(_folder).Select(l => l.Name));

        var empty = Directory.CreateDirectory(Path.Combine(_folder, "empty")).FullName;
        var e = Assert.Throws<SettingsException>(() => _reader.ReadFolder(empty));
        // A fault of the folder as a whole has the root path "$" and names the folder in place of
        // a file.
        Assert.Equal($"{empty}: $: the folder holds no level files (*.json)", e.Message);
    }

    [Fact]
    public void Every_shipped_level_reads_and_notes_its_idea()
    {
        var levels = _reader.ReadFolder(Path.Combine(AppContext.BaseDirectory, "content", "levels"));
        Assert.All(levels, l => Assert.False(string.IsNullOrWhiteSpace(l.note), $"{l.File} has no note"));
    }

    [Theory]
    [MemberData(nameof(BrokenLevelFiles.Refused), MemberType = typeof(BrokenLevelFiles))]
    [MemberData(nameof(BrokenLevelFiles.OutOfRange), MemberType = typeof(BrokenLevelFiles))]
    [InlineData("""{ "regions": [ { "position": [1] } ] }""", "$.regions[0].position", "a point is written as two numbers, [x, y] (line 1)")]
    [InlineData("""{ "regions": null }""", "$.regions", "a value is needed here, not null")]
    [InlineData("""{ "regions": [] }""", "$.regions", "a level needs at least one region")]
    [InlineData("""{ "regions": [ {} ], "holes": [ { "useCustomBallSpawnPoint": true } ] }""", "$.holes[0].customBallSpawnPoint", "useCustomBallSpawnPoint is set, so the point is needed")]
    public void A_broken_file_is_refused_naming_the_file_the_path_and_the_problem(string json, string path, string problem)
    {
        var file = Write("broken.json", json);
        var e = Assert.Throws<SettingsException>(() => _reader.Read(file));
        // The whole message is compared, so a change of wording in the reader has to be made in
        // the shared rows too, which the launch tests also use.
        Assert.Equal($"{file}: {path}: {problem}", e.Message);
    }

    [Fact]
    public void A_level_in_memory_is_checked_for_every_problem_at_once_in_the_readers_words_and_first_the_one_a_read_refuses()
    {
        // Faults of several kinds in one level: numbers out of range, a NaN, a hole far outside
        // the default region and a null entry in a list.
        var level = new LevelFile
        {
            regions = [new LevelRegion { spacing = 0f }],
            rocks = [new LevelRock { radius = -1f }],
            holes = [new LevelHolePoint { position = new Vector2(9f, 9f) }, null!],
            timeLimit = float.NaN,
        };

        var problems = _reader.Problems(level, "draft.json").Select(p => $"{p.JsonPath}: {p.Problem}");

        // The order is part of the check. The NaN is listed twice, first by the search for numbers
        // that are not finite and last by the time limit's own range check. The unknown ball size
        // table is not listed here, although the registry is empty; it shows up below, once the
        // level has no other fault.
        Assert.Equal(
            [
                "$.timeLimit: the number is not finite (too large for its field)",
                "$.regions[0].spacing: the spacing must be from 0.01 to 1, not 0",
                "$.rocks[0].radius: a round rock's radius must be from 0.01 to 50, not -1",
                "$.holes[0].position: the hole point at [9, 9] lies outside every region, so it has no sand to open",
                "$.holes[1]: a value is needed here, not null",
                "$.timeLimit: the time limit must be above 0 and at most 3600 seconds, not NaN",
            ],
            problems);
        var file = Write("draft.json", "{}");
        // Accept throws a single problem, and it is the region's spacing rather than the
        // non-finite time limit that heads the list above.
        var e = Assert.Throws<SettingsException>(() => LevelFileReader.Accept(file, level));
        Assert.Equal("$.regions[0].spacing", e.JsonPath);
        // Its shape is sound, but the game could not size its balls: no table of that name is known here.
        Assert.Equal("$.sizePreset", Assert.Single(_reader.Problems(new LevelFile { regions = [new LevelRegion()] }, "fine.json")).JsonPath);
    }
}
