using System.Numerics;
using Engine;
using Engine.Storage;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Core;
using Vantor.Utilities;

namespace Game.Tests.Scenes;

public sealed class FloorsSceneTests
{
    private const int FrameLimit = 60 * 90;

    /// <summary>The sand at every hole point of a section is carved below the surface level.</summary>
    private static void AssertPocketsOpen(GameObject section)
    {
        var region = section.GetComponent<RegionGenerator>()!;
        var holes = section.GetComponentsInChildren<HoleCutPoint>();
        Assert.NotEmpty(holes);
        foreach (var hole in holes)
        {
            var local = hole.Transform.LocalPosition;
            int c = (int)MathF.Round((local.X + region.offset.X) / region.scale);
            int r = (int)MathF.Round((local.Y + region.offset.Y) / region.scale);
            Assert.True(region.map[c, r] < 0.7f, $"the pocket at {local} is not open");
        }
    }

    [Fact]
    public void The_built_in_player_finishes_three_floor_levels_in_a_row()
    {
        using var host = HeadlessHost.StartEmpty(scene => FloorsScene.Build(scene, autoplay: true));
        using var log = Log.Capture();
        try
        {
            var platform = CarPlatform.Instance;
            float rest = platform.normalPlatformPositionY;
            var levels = EngineObject.FindObjectOfType<LevelManager>()!;
            var panel = EngineObject.FindObjectOfType<UIManager>()!.stageClear!;
            var floors = EngineObject.FindObjectOfType<FloorManager>()!;
            var machine = CommonLazyFacade._stateMachine!;
            var sunkAtWin = new List<float>();
            float sunk = rest;
            bool won = false;
            for (int frame = 0; frame < FrameLimit && sunkAtWin.Count < 3; frame++)
            {
                host.RunFrames(1);
                sunk = MathF.Min(sunk, platform.Transform.LocalPosition.Y);
                if (machine.Last is GameWinState && !won)
                {
                    sunkAtWin.Add(sunk);
                    Assert.True(panel.ActiveSelf);
                    Assert.Equal(sunkAtWin.Count, levels.Level);
                    Assert.Equal(sunkAtWin.Count, PlayerPrefs.GetInt(LevelManager.LevelKey));
                    Assert.All(floors.FloorPoolList.Take(floors.FloorCount), AssertPocketsOpen);
                }
                won = machine.Last is GameWinState;
                if (!won)
                {
                    Assert.False(panel.ActiveSelf);
                    if (platform.BallCount == 0) sunk = rest;
                }
            }

            Assert.Equal([platform.targetPlatformPositionY, platform.targetPlatformPositionY, platform.targetPlatformPositionY], sunkAtWin);
            Assert.Equal(3, machine.Count<GameWinState>());
            Assert.Empty(log.Errors);
        }
        finally
        {
            CutPoints.Completed = false;
        }
    }

    [Fact]
    public void The_balls_set_off_in_the_start_floors_pocket_stay_in_it()
    {
        // The outer balls of the start grid are set down overlapping the sand at the pocket's rim.
        using var host = HeadlessHost.StartEmpty(scene => FloorsScene.Build(scene, autoplay: false));
        try
        {
            host.RunFrames(90);
            var start = EngineObject.FindObjectsOfType<RegionGenerator>().Single(r => r.Name == "Start floor");
            var pocket = start.GetComponentInChildren<Stamp>()!;
            var centre = pocket.Transform.Position;
            float empty = pocket.radius * MeshGenerator.isoLevel;
            var balls = EngineObject.FindObjectOfType<BallManager>()!.ballPoolList;
            Assert.NotEmpty(balls);
            Assert.All(balls, b => Assert.True(Vector3.Distance(b.Transform.Position with { Z = 0f }, centre with { Z = 0f }) < empty,
                $"a ball left the pocket, to {b.Transform.Position}"));
        }
        finally
        {
            CutPoints.Completed = false;
        }
    }
}
