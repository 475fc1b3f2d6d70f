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
        Assert.Equal(0, GameProgression.CurrentLevelID);

        var eights = new LevelFileReader(new AssetRegistry()).Read(second);
        foreach (var spawn in eights.holes.SelectMany(h => h.spawnDatas)) spawn.value = 8;
        Save(second, LevelFileWriter.Write(eights));
        host.RunFrames(90);
        Assert.Equal(1, GameProgression.CurrentLevelID);
        var reloaded = container.levels[1];
        Assert.True(reloaded.GameObject.ActiveSelf);
        Assert.Equal([8], reloaded.GetComponentsInChildren<HoleCutPoint>().SelectMany(h => h.spawnDatas).Select(s => s.value).Distinct());

        Save(second, good.Replace("\"note\"", "\"bogus\": 1, \"note\"", StringComparison.Ordinal));
        host.RunFrames(90);
        Assert.Same(reloaded, container.levels[1]);
        Assert.True(reloaded.GameObject.ActiveSelf);
        var panel = EngineObject.FindObjectsOfType<Engine.UI.TextLabel>(includeInactive: true).Single(l => l.Transform.Parent?.Name == "Level file error");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Contains("02-slope.json", panel.Text, StringComparison.Ordinal);
        Assert.Contains("bogus", panel.Text, StringComparison.Ordinal);
        Assert.Contains(log.Errors, e => e.Contains("02-slope.json", StringComparison.Ordinal));

        Save(second, good);
        host.RunFrames(90);
        Assert.NotSame(reloaded, container.levels[1]);
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    // Ahead of the clock, so the change shows even where file times are coarse.
    private static void Save(string file, string text)
    {
        var before = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, text);
        File.SetLastWriteTimeUtc(file, before.AddSeconds(2));
    }
}
