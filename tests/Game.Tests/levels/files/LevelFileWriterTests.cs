/*
 * Pins down the canonical text of a level file and the way it reaches the disk. Write turns a
 * level into text, Same and Copy are checked against the reader's results and a level in memory,
 * Save puts text in place with a backup, and FormatFolder combines reading and writing for a whole
 * folder. The shipped levels serve as data for two tests, so a change to a default, to the
 * rounding or to the layout shows there as well. Files are written in a temporary folder that
 * Dispose deletes.
 */
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;

namespace Game.Tests.Levels.Files;

public sealed class LevelFileWriterTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    private readonly string _folder = Directory.CreateTempSubdirectory("tg-write").FullName;
    private readonly LevelFileReader _reader = new(new AssetRegistry());

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_level_is_written_in_declared_order_without_defaults_with_rounded_numbers_and_plain_parts_on_one_line()
    {
        // The numbers are picked for the rounding to three decimals: 1.00004 becomes 1 and -1.2345
        // becomes -1.235. Fields equal to their default are left out, so the first spawn loses its
        // value of 2 and the second its count of 1.
        var level = new LevelFile
        {
            note = "A \"quoted\" idea — with a dash",
            regions = [new LevelRegion { position = new Vector2(0f, 1.00004f), rows = 44, stamps = [new LevelStamp { position = new Vector2(0.5f, 2f) }] }],
            rocks = [new LevelRock { position = new Vector2(-1.2345f, 0f), radius = 0.45f }],
            holes = [new LevelHolePoint { position = new Vector2(0f, 2.3f), radius = 0.8f, ballSpawnDelay = 3f, spawnDatas = [new LevelBallSpawn { count = 2 }, new LevelBallSpawn { value = 4 }] }],
            truck = new LevelTruck { position = new Vector2(0f, -2.6f) },
            timeLimit = 30f,
            spike = true,
        };

        // A part that holds a list of objects is spread over lines, while one without, such as the
        // rock or the truck, stays on one. The blank line at the end of the literal stands for the
        // final newline, and the line endings are normalised because a checkout may give this
        // source file CRLF.
        Assert.Equal("""
            {
              "note": "A \"quoted\" idea — with a dash",
              "regions": [
                {
                  "position": [0, 1],
                  "rows": 44,
                  "stamps": [
                    { "position": [0.5, 2] }
                  ]
                }
              ],
              "rocks": [
                { "position": [-1.235, 0], "radius": 0.45 }
              ],
              "holes": [
                {
                  "position": [0, 2.3],
                  "radius": 0.8,
                  "ballSpawnDelay": 3,
                  "spawnDatas": [
                    { "count": 2 },
                    { "value": 4 }
                  ]
                }
              ],
              "truck": { "position": [0, -2.6] },
              "timeLimit": 30,
              "spike": true
            }

            """.ReplaceLineEndings("\n"), LevelFileWriter.Write(level));
    }

    [Fact]
    public void Every_shipped_level_is_already_in_the_canonical_form()
    {
        var files = Directory.GetFiles(Shipped, "*.json");
        // Assert.All passes on an empty list, so a missing copy of the content would otherwise go
        // unnoticed.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.True(File.ReadAllText(file) == LevelFileWriter.Write(_reader.Read(file)),
            $"{Path.GetFileName(file)} is not in the canonical form; rewrite the folder with --format-levels"));
    }

    [Fact]
    public void A_written_level_reads_back_as_the_same_level_and_a_copy_keeps_every_number_exactly()
    {
        foreach (var file in Directory.GetFiles(Shipped, "*.json"))
        {
            var level = _reader.Read(file);
            var again = Path.Combine(_folder, Path.GetFileName(file));
            File.WriteAllText(again, LevelFileWriter.Write(level));
            Assert.True(LevelFileWriter.Same(level, _reader.Read(again)), Path.GetFileName(file));
        }
        // These numbers have more digits than Write keeps: 0.1234567 would come back from the text
        // as 0.123. Copy therefore has to carry the values over unrounded.
        var fine = new LevelFile { regions = [new LevelRegion { spacing = 0.1234567f }], timeLimit = 1f / 3f };
        var copy = LevelFileWriter.Copy(fine);
        Assert.Equal((0.1234567f, 1f / 3f), (copy.regions[0].spacing, copy.timeLimit));
        // The copy has regions of its own, so a change to one of them does not reach the level it
        // was taken from.
        Assert.NotSame(fine.regions[0], copy.regions[0]);
    }

    [Fact]
    public void A_save_replaces_the_file_at_once_keeps_the_old_one_as_a_backup_and_writes_nothing_when_nothing_changed()
    {
        var file = Path.Combine(_folder, "01-a.json");
        // Save deals in plain text and does not parse it, so the old content need not be a level.
        File.WriteAllText(file, "old");

        Assert.True(LevelFileWriter.Save(file, "new\n"));
        Assert.Equal(("new\n", "old"), (File.ReadAllText(file), File.ReadAllText(LevelFileWriter.BackupPath(file))));
        // The same text again returns false and leaves the backup alone. Had it been saved anyway,
        // the backup would now hold "new" and the older version would be lost.
        Assert.False(LevelFileWriter.Save(file, "new\n"));
        Assert.Equal("old", File.ReadAllText(LevelFileWriter.BackupPath(file)));
        // The list also shows that no temporary file is left behind.
        Assert.Equal(["01-a.json", "01-a.json.bak"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));

        // The temporary file cannot be made: the level is left as it was.
        Directory.CreateDirectory(file + ".tmp");
        // A folder already holds the temporary file's name. Which of the two exceptions follows
        // depends on the platform, so both are accepted.
        Assert.True(Record.Exception(() => LevelFileWriter.Save(file, "newer\n")) is IOException or UnauthorizedAccessException);
        Assert.Equal("new\n", File.ReadAllText(file));
    }

    [Fact]
    public void Formatting_a_folder_rewrites_only_what_is_not_canonical_and_refuses_a_broken_folder_before_writing()
    {
        var tidy = Path.Combine(_folder, "01-tidy.json");
        var messy = Path.Combine(_folder, "02-messy.json");
        File.WriteAllText(tidy, LevelFileWriter.Write(new LevelFile { regions = [new LevelRegion()] }));
        // The columns and the time limit equal their defaults and vanish from the result, and 1.0
        // shrinks to 1.
        File.WriteAllText(messy, """{"regions":[{"position":[0,1.0],"columns":60}],"timeLimit":60.0}""");

        Assert.Equal([messy], LevelFileWriter.FormatFolder(_reader, _folder));
        Assert.Equal("{\n  \"regions\": [\n    { \"position\": [0, 1] }\n  ]\n}\n", File.ReadAllText(messy));

        File.WriteAllText(messy, """{"regions":[{"position":[0,1.0]}]}""");
        // The broken file sorts after the messy one, so formatting file by file would already have
        // rewritten 02 on reaching 03. The unchanged text below shows that the folder is read in
        // full before the first write.
        File.WriteAllText(Path.Combine(_folder, "03-broken.json"), """{ "regions": [] }""");
        Assert.Throws<SettingsException>(() => LevelFileWriter.FormatFolder(_reader, _folder));
        Assert.Equal("""{"regions":[{"position":[0,1.0]}]}""", File.ReadAllText(messy));
    }
}
