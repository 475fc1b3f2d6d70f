/*
 * Checks which scene number a level names as its successor. StartAt builds a catalog, starts the
 * given scene and adds one Level with the given number; the tests then find that component and
 * read its answers.
 */
using Engine;
using Vantor.Gameplay;

namespace Game.Tests.Levels;

public sealed class LevelTests
{
    private static EngineHost StartAt(string scene, int sceneNumber)
    {
        var catalog = new SceneCatalog().AddToBuild("Start", _ => { });
        for (int i = 1; i <= 3; i++) catalog.AddToBuild($"Level_{i}", _ => { });
        // Floors has no number in its name, and ActiveSceneNumber is expected to be -1 there.
        catalog.AddExtra("Floors", _ => { });
        var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = catalog });
        host.Start(scene);
        new GameObject("level").AddComponent<Level>()._sceneNumber = sceneNumber;
        return host;
    }

    [Fact]
    public void The_next_scene_after_the_last_level_is_drawn_from_the_loop_range_and_never_beyond_it()
    {
        using var host = StartAt("Level_3", 3);
        var level = EngineObject.FindObjectOfType<Level>()!;
        Assert.True(level.IsLast);
        Assert.Equal(3, Level.ActiveSceneNumber);
        // With even odds, the chance that 300 draws miss one of three numbers is negligible, so
        // the set shows both a missing number and one out of range.
        var drawn = Enumerable.Range(0, 300).Select(_ => level.GetNextSceneNumber()).ToHashSet();
        Assert.Equal([1, 2, 3], drawn.Order());
    }

    /// <summary>
    /// The next number follows from the component's own number, the active one from the running
    /// scene: in Floors a level numbered 1 gives 2 as next but -1 as active.
    /// </summary>
    [Theory]
    [InlineData("Level_2", 2, 3, 2)]
    [InlineData("Floors", 1, 2, -1)]
    public void A_level_before_the_last_goes_on_to_the_next_number(string scene, int number, int next, int active)
    {
        using var host = StartAt(scene, number);
        var level = EngineObject.FindObjectOfType<Level>()!;
        Assert.False(level.IsLast);
        Assert.Equal(next, level.GetNextSceneNumber());
        Assert.Equal(active, Level.ActiveSceneNumber);
    }
}
