using System.Numerics;
using Engine;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Sand;

/// <summary>Managers that survive scene loads let go of the scene before and work on the new one.</summary>
public sealed class SceneReloadTests
{
    private static int CarvedCells(RegionGenerator region) => region.map.Cast<float>().Count(v => v < 1f);

    /// <summary>Moves the finger onto the middle region, lets the managers see it, carves there, and returns the region with the cells carved.</summary>
    private static (RegionGenerator Region, int Carved) CarveTheMiddleRegion(EngineHost host)
    {
        var middle = EngineObject.FindObjectsOfType<RegionGenerator>().Single(r => MathF.Abs(r.Transform.Position.Y) < 0.1f);
        Player.Instance.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        int before = CarvedCells(middle);
        Player.Instance.UpdateThePath(Vector3.Zero, 0.5f);
        return (middle, CarvedCells(middle) - before);
    }

    [Fact]
    public void A_scene_loaded_a_second_time_carves_like_the_first()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog() });
        host.Start(SandPlaygroundScene.Name);
        var manager = RegionManager.Instance;
        var (first, carvedFirst) = CarveTheMiddleRegion(host);
        Assert.True(carvedFirst > 0);

        SceneManager.LoadScene(SandPlaygroundScene.Name);
        host.RunFrames(1);
        Assert.False(first.Exists());
        var (_, carvedSecond) = CarveTheMiddleRegion(host);

        Assert.Same(manager, RegionManager.Instance);
        Assert.Equal(carvedFirst, carvedSecond);
        Assert.All(manager.Regions, r => Assert.True(r.Exists()));
    }
}
