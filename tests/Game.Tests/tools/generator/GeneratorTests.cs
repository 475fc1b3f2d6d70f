/*
 * Checks that level generation depends only on its inputs, first for single candidates and then
 * for the whole command. The candidate test builds each seed twice and lets the reader look for
 * problems. The command test runs the full generate and prove step into two folders and compares
 * the files byte by byte. Both use one engine host, whose assets serve the generator and the
 * reader.
 */
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Generator;

namespace Game.Tests.Tools.Generator;

/// <summary>The level generator: candidates from seeds, and the command that proves them and writes the good ones.</summary>
public sealed class GeneratorTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-generate").FullName;
    private readonly EngineHost _host = new(new EngineOptions { LogToConsole = false });

    /// <summary>
    /// The catalog is set up before either test body, since both take settings or assets from this
    /// host.
    /// </summary>
    public GeneratorTests() => GameDataFiles.Catalog(_host);

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void A_seed_builds_the_same_candidate_every_time_and_the_reader_finds_at_most_a_pocket_too_small(float difficulty)
    {
        var settings = GenerateCommand.Settings(_host);
        var reader = new LevelFileReader(_host.Assets);
        for (int seed = 0; seed < 40; seed++)
        {
            var level = GenerateCommand.Generator(_host, settings).Make(seed, difficulty);
            // A new generator is made for each call, so a match cannot come from state left in the
            // first one.
            Assert.Equal(LevelFileWriter.Write(level), LevelFileWriter.Write(GenerateCommand.Generator(_host, settings).Make(seed, difficulty)));
            // The pieces are placed by the format's rules; only whether a pocket holds its balls apart is left to the reader.
            Assert.All(reader.Problems(level, $"seed {seed}"), p => Assert.Matches(@"^\$\.holes\[\d+\]\.radius$", p.JsonPath));
        }
    }

    [Fact]
    public void The_same_seed_writes_the_same_proven_levels_byte_for_byte_each_one_a_level_the_reader_takes()
    {
        var first = Path.Combine(_folder, "first");
        var again = Path.Combine(_folder, "again");

        Assert.Equal(0, GenerateCommand.Run(_host, 11, 2, 20f, first, GameExecutable.Command, TextWriter.Null));
        // Only the target folder differs from the first run; seed 11, two levels and difficulty 20
        // stay the same.
        Assert.Equal(0, GenerateCommand.Run(_host, 11, 2, 20f, again, GameExecutable.Command, TextWriter.Null));

        var files = Directory.GetFiles(first).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, files.Count);
        Assert.Equal(files.Select(Path.GetFileName), Directory.GetFiles(again).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var reader = new LevelFileReader(_host.Assets);
        foreach (var file in files)
        {
            Assert.Equal(File.ReadAllBytes(file), File.ReadAllBytes(Path.Combine(again, Path.GetFileName(file))));
            var level = reader.Read(file);
            Assert.Empty(reader.Problems(level, file));
            // Reading a file and writing it again must give the same text, so nothing is lost or
            // reordered on the way through the reader.
            Assert.Equal(File.ReadAllText(file), LevelFileWriter.Write(level));
        }
    }
}
