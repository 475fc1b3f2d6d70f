/*
 * Runs the real game scenes headless in watch mode and edits level files under them, to see what a
 * save does to the level being played. The tests work on copies of shipped levels, start an
 * EngineHost, let it run until the level is up, change a file through Save and run 90 more frames
 * for the watcher to act. They then compare the object in LevelContainer.levels with the one held
 * before: a good save replaces it, a refused one must leave the very same object playing.
 * Log.Capture collects the errors the game reports meanwhile.
 */
using Engine;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Game.Tests.Levels.Files;

public sealed class LevelWatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-watch").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_saved_level_file_restarts_its_level_and_a_broken_one_keeps_the_previous_version_with_the_error_shown()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        var source = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        foreach (var name in new[] { "01-first-dig.json", "02-slope.json" }) File.Copy(Path.Combine(source, name), Path.Combine(levels, name));
        var second = Path.Combine(levels, "02-slope.json");
        var good = File.ReadAllText(second);

        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(new LaunchOptions { Watch = true, LevelsFolder = levels }), DataDirectory = Path.Combine(_folder, "data") });
        using var log = Log.Capture();
        host.Start();
        host.RunFrames(60);
        var container = LevelContainer.Instance;
        // Play begins in the first level, so the save of the second one below also has to move the
        // game there, to index 1.
        Assert.Equal(0, GameProgression.CurrentLevelID);

        // One 8 in place of the two 2s: the pocket holds it.
        Save(second, Eights(second));
        host.RunFrames(90);
        Assert.Equal(1, GameProgression.CurrentLevelID);
        var reloaded = container.levels[1];
        Assert.True(reloaded.GameObject.ActiveSelf);
        Assert.Equal([8], reloaded.GetComponentsInChildren<HoleCutPoint>().SelectMany(h => h.spawnDatas).Select(s => s.value).Distinct());

        // An unknown property makes the reader refuse the file, while the rest of the level stays
        // valid.
        Save(second, good.Replace("\"note\"", "\"bogus\": 1, \"note\"", StringComparison.Ordinal));
        host.RunFrames(90);
        Assert.Same(reloaded, container.levels[1]);
        Assert.True(reloaded.GameObject.ActiveSelf);
        // Inactive labels are included, so a panel that failed to open is still found and fails
        // the assertion on its visibility rather than the search.
        var panel = EngineObject.FindObjectsOfType<Engine.UI.TextLabel>(includeInactive: true).Single(l => l.Transform.Parent?.Name == "Level file error");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Contains("02-slope.json", panel.Text, StringComparison.Ordinal);
        Assert.Contains("bogus", panel.Text, StringComparison.Ordinal);
        Assert.Contains(log.Errors, e => e.Contains("02-slope.json", StringComparison.Ordinal));

        Save(second, good);
        host.RunFrames(90);
        // A valid save builds a new level object even though the text is the one the game started
        // with, and it closes the error panel.
        Assert.NotSame(reloaded, container.levels[1]);
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The first row breaks a range, so the reader's check refuses it. The second is a well-formed
    /// level whose table name cannot be resolved, which comes out later, when the level is built.
    /// </summary>
    [Theory]
    [InlineData("\"columns\": 54", "\"columns\": 20000", "$.regions[0].columns: the number of columns must be from 1 to 500, not 20000")]
    [InlineData("\"sizePreset\": \"BallSizesStandard\"", "\"sizePreset\": \"NoSuchTable\"", "$.sizePreset: no ball size table named 'NoSuchTable' is registered")]
    public void A_saved_file_that_fails_its_check_or_its_build_leaves_the_level_playing_untouched(string shipped, string broken, string error)
    {
        var (host, file, good) = StartWatching("23-everything.json");
        using var _ = host;
        var container = LevelContainer.Instance;
        var playing = container.levels[1];
        // Held from before the save, to show afterwards that these very regions still exist with
        // their sand maps, not merely that some level is there.
        var regions = playing.GetComponentsInChildren<RegionGenerator>();
        // An unchanged count shows that a failed build leaves no half-made level behind in the
        // container.
        int children = container.Transform.ChildCount;
        using var log = Log.Capture();

        // Replace does nothing when the text is absent. Without this check, an edit to the shipped
        // level would turn the test into a save of unchanged content.
        Assert.Contains(shipped, good, StringComparison.Ordinal);
        Save(file, good.Replace(shipped, broken, StringComparison.Ordinal));
        host.RunFrames(90);

        Assert.Same(playing, container.levels[1]);
        Assert.True(playing.GameObject.ActiveInHierarchy);
        Assert.All(regions, r => Assert.True(r.Exists() && r.map.Length > 0));
        Assert.Equal(children, container.Transform.ChildCount);
        Assert.Contains(log.Errors, e => e.EndsWith($"{file}: {error}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_saved_while_a_level_loads_is_taken_once_the_load_is_over()
    {
        var (host, file, good) = StartWatching("02-slope.json");
        using var _ = host;
        var container = LevelContainer.Instance;
        var playing = container.levels[1];

        // No frame runs between this call and the save, so the file changes while the load is
        // still under way. The reload must neither get lost nor disturb that load.
        container.ReloadCurrentLevel();
        // One 8 in place of the two 2s: the pocket holds it.
        Save(file, Eights(file));
        host.RunFrames(90);

        // The level from before both reloads has been destroyed; the one now in its slot carries
        // the saved balls.
        Assert.False(playing.Exists());
        var reloaded = container.levels[1];
        Assert.True(reloaded.GameObject.ActiveInHierarchy);
        Assert.False(container.IsLevelLoading);
        Assert.Equal([8], reloaded.GetComponentsInChildren<HoleCutPoint>().SelectMany(h => h.spawnDatas).Select(s => s.value).Distinct());
    }

    /// <summary>The level of <paramref name="file"/> with every ball an 8, as its file would hold it.</summary>
    private static string Eights(string file)
    {
        // An empty registry is enough here, since Read does not look up the ball size table.
        var level = new LevelFileReader(new AssetRegistry()).Read(file);
        foreach (var spawn in level.holes.SelectMany(h => h.spawnDatas)) (spawn.value, spawn.count) = (8, 1);
        return LevelFileWriter.Write(level);
    }

    /// <summary>A host watching a folder of level 1 and <paramref name="second"/>, playing the second.</summary>
    private (EngineHost Host, string File, string Text) StartWatching(string second)
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        var source = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        foreach (var name in new[] { "01-first-dig.json", second }) File.Copy(Path.Combine(source, name), Path.Combine(levels, name));
        // Level counts from 1 while the container's list counts from 0, so Level = 2 is levels[1]
        // in the tests. The caller owns the host and has to dispose of it.
        var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = GameScenes.CreateCatalog(new LaunchOptions { Watch = true, LevelsFolder = levels, Level = 2 }),
            DataDirectory = Path.Combine(_folder, "data"),
        });
        host.Start();
        // Gives the level time to load, so that callers can take it from the container straight
        // away.
        host.RunFrames(60);
        var file = Path.Combine(levels, second);
        return (host, file, File.ReadAllText(file));
    }

    // Ahead of the clock, so the change shows even where file times are coarse.
    private static void Save(string file, string text)
    {
        // The new stamp counts from the file's previous one, so saves in quick succession still
        // move it forward by two seconds each time.
        var before = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, text);
        File.SetLastWriteTimeUtc(file, before.AddSeconds(2));
    }
}
