/*
 * Runs the game's own scene catalog with autoplay and checks that three frames lead from the start
 * scene to a first level whose three sand regions have triangles.
 */
using Engine;
using Tumblegrit.Scenes;

namespace Game.Tests.Sand;

public sealed class GameScenesTests
{
    [Fact]
    public void The_game_goes_from_the_start_scene_into_the_first_level_and_the_sand_there_builds()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay: true) });
        // The capture opens before Start, so errors from loading either scene count in the last
        // check.
        using var log = Log.Capture();
        host.Start();
        host.RunFrames(3);
        Assert.Equal(GameScenes.Level1, SceneManager.ActiveScene.Name);
        Assert.Equal(3, EngineObject.FindObjectsOfType<RegionGenerator>().Length);
        Assert.All(EngineObject.FindObjectsOfType<RegionGenerator>(), r => Assert.NotEmpty(r.MeshGenerator.triangles));
        // The dispatcher reports this test assembly's deliberately faulty tick types; nothing else may fail.
        Assert.DoesNotContain(log.Errors, e => !e.StartsWith("Game.Tests.", StringComparison.Ordinal));
    }
}
