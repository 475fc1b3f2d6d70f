using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Scenes;
using Tumblegrit.Tools;
using Tumblegrit.Tools.Autoplay;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.Scenes;

public sealed class FloorsSceneTests
{
    private const int FrameLimit = 60 * 90;

    /// <summary>Game seconds a test plays at most.</summary>
    private const float TimeLimit = 90f;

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

    /// <summary>Levels 2, 3 and 4 of three sections per step: one section, then two, then two again.</summary>
    private const int FirstLevel = 2;

    private static EngineHost StartAt(int level, bool autoplay, string frames = "60") => HeadlessHost.StartEmpty(scene =>
    {
        PlayerPrefs.SetInt(LevelManager.LevelKey, level);
        new GameTools(new LaunchOptions { Autoplay = autoplay }).Attach(scene, FloorsScene.Build(scene));
    }, frameTimes: FrameTimes.Parse(frames));

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_built_in_player_finishes_three_floor_levels_in_a_row(string frames)
    {
        using var host = StartAt(FirstLevel, autoplay: true, frames);
        using var log = Log.Capture();
        var platform = CarPlatform.Instance;
        float rest = platform.normalPlatformPositionY;
        var levels = EngineObject.FindObjectOfType<LevelManager>()!;
        var panel = EngineObject.FindObjectOfType<UIManager>()!.stageClear!;
        var floors = EngineObject.FindObjectOfType<FloorManager>()!;
        var label = EngineObject.FindObjectOfType<FloorsLevelLabel>()!.GetComponent<TextLabel>()!;
        var machine = CommonLazyFacade._stateMachine!;
        var sunkAtWin = new List<float>();
        var sectionsAtWin = new List<int>();
        float sunk = rest;
        bool won = false;
        while (host.Clock.Time < TimeLimit && sunkAtWin.Count < 3)
        {
            host.RunFrames(1);
            sunk = MathF.Min(sunk, platform.Transform.LocalPosition.Y);
            if (machine.Last is GameWinState && !won)
            {
                sunkAtWin.Add(sunk);
                sectionsAtWin.Add(floors.FloorCount);
                Assert.True(panel.ActiveSelf);
                Assert.Equal(FirstLevel + sunkAtWin.Count, levels.Level);
                Assert.Equal(FirstLevel + sunkAtWin.Count, PlayerPrefs.GetInt(LevelManager.LevelKey));
                Assert.All(floors.FloorPoolList.Take(floors.FloorCount), AssertPocketsOpen);
            }
            won = machine.Last is GameWinState;
            if (!won)
            {
                Assert.False(panel.ActiveSelf);
                Assert.Equal($"LEVEL {levels.Level + 1}", label.Text);
                if (platform.BallCount == 0) sunk = rest;
            }
        }

        Assert.Equal([platform.targetPlatformPositionY, platform.targetPlatformPositionY, platform.targetPlatformPositionY], sunkAtWin);
        Assert.Equal([1, 2, 2], sectionsAtWin);
        Assert.Equal(3, machine.Count<GameWinState>());
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_start_clump_left_to_rest_and_carved_under_from_the_pockets_lower_rim_leaves_the_pocket_and_clears_the_stage(string frames)
    {
        using var host = StartAt(0, autoplay: false, frames);
        using var log = Log.Capture();
        try
        {
            host.RunFor(6f);
            var start = EngineObject.FindObjectsOfType<RegionGenerator>().Single(r => r.Name == "Start floor");
            var pocket = start.GetComponentInChildren<Stamp>()!;
            var centre = pocket.Transform.Position;
            float empty = pocket.radius * MeshGenerator.isoLevel;
            var floors = EngineObject.FindObjectOfType<FloorManager>()!;
            var camera = Camera.Main!;
            float depth = camera.Transform.Position.Z + InputManager.TouchDepth;
            var rim = new Vector3(centre.X, centre.Y - empty, depth);
            var below = rim with { Y = floors.FloorPoolList.Take(floors.FloorCount).Min(f => f.Transform.Position.Y) - 2.2f };

            // One stroke straight down at a person's steady 4 units a second, the finger wherever the frame finds it.
            var input = ScriptedInputSource.Install();
            double began = host.Clock.Time;
            for (float along = 0f; along < 1f; along = (float)(host.Clock.Time - began) * 4f / Vector3.Distance(rim, below))
            {
                var screen = camera.WorldToScreenPoint(Vector3.Lerp(rim, below, along));
                input.TouchDown(0, new Vector2(screen.X, screen.Y));
                host.RunFrames(1);
            }
            input.TouchUp(0);
            var machine = CommonLazyFacade._stateMachine!;
            for (double end = host.Clock.Time + 20f; host.Clock.Time < end && machine.Last is not GameWinState;) host.RunFrames(1);

            var balls = EngineObject.FindObjectOfType<BallManager>()!.ballPoolList;
            Assert.All(balls, b => Assert.True(Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(centre.X, centre.Y)) > empty,
                $"a ball hangs in the pocket at {b.Transform.Position}"));
            Assert.IsType<GameWinState>(machine.Last);
            Assert.Empty(log.Errors);
        }
        finally
        {
            CutPoints.Completed = false;
        }
    }

    [Fact]
    public void Balls_left_above_by_a_drag_that_misses_them_are_carved_free_and_win_the_level()
    {
        using var host = StartAt(0, autoplay: true);
        using var log = Log.Capture();
        // The first drag runs down beside the start pocket, so every ball stays in it until carved under.
        EngineObject.FindObjectOfType<FloorsAutoPlayer>()!.entry = new System.Numerics.Vector2(2.6f, 0.5f);
        var platform = CarPlatform.Instance;
        var machine = CommonLazyFacade._stateMachine!;
        int counted = 0;
        for (int frame = 0; frame < FrameLimit && machine.Last is not GameWinState; frame++)
        {
            host.RunFrames(1);
            counted = Math.Max(counted, platform.BallCount);
        }

        Assert.IsType<GameWinState>(machine.Last);
        Assert.InRange(counted, platform.targetBallCount, int.MaxValue);
        Assert.Equal(1, PlayerPrefs.GetInt(LevelManager.LevelKey));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_top_bar_restart_brings_back_the_balls_the_camera_and_the_platform_and_cancels_a_pending_win()
    {
        using var host = StartAt(FirstLevel, autoplay: true);
        using var log = Log.Capture();
        var platform = CarPlatform.Instance;
        var camera = EngineObject.FindObjectOfType<CameraFollower>()!.Transform;
        var balls = EngineObject.FindObjectOfType<BallManager>()!;
        var machine = CommonLazyFacade._stateMachine!;
        var start = camera.Position;
        for (int frame = 0; frame < FrameLimit && platform.BallCount < platform.targetBallCount; frame++) host.RunFrames(1);
        Assert.InRange(platform.BallCount, platform.targetBallCount, int.MaxValue);
        Assert.True(camera.Position.Y < start.Y - 1f, "the camera did not follow the balls down");

        // The player's own input takes over from the built-in player's.
        var input = ScriptedInputSource.Install();
        var restart = EngineObject.FindObjectsOfType<VButton>().Single(b => b.Name == "Restart" && b.GameObject.ActiveInHierarchy).GetComponent<RectTransform>()!;
        input.PointerDown(restart.ScreenRect.Center);
        host.RunFrames(1);
        input.PointerUp(restart.ScreenRect.Center);
        host.RunFrames(1);

        Assert.Equal(start, camera.Position);
        Assert.Equal(0, platform.BallCount);
        Assert.Equal(platform.normalPlatformPositionY, platform.Transform.LocalPosition.Y);
        Assert.All(balls.ballPoolList, b => Assert.True(b.ActiveSelf && b.Transform.Position.Y > platform.Transform.Position.Y + 4f));
        host.RunFrames(60 * 4);
        Assert.Equal(0, machine.Count<GameWinState>());
        Assert.Equal(FirstLevel, PlayerPrefs.GetInt(LevelManager.LevelKey));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Leaving_the_scene_shuts_the_finger_input_gate_its_hole_points_opened()
    {
        const string after = "After";
        var scenes = new SceneCatalog().AddToBuild(FloorsScene.Name, scene => FloorsScene.Build(scene)).AddToBuild(after, _ => { });
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = scenes,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Systems = EngineHost.StandardSystems(),
        });
        host.Start();
        host.RunFrames(30);
        Assert.True(CutPoints.Completed);

        SceneManager.LoadScene(after);
        host.RunFrames(2);

        Assert.Equal(after, SceneManager.ActiveScene.Name);
        Assert.False(CutPoints.Completed);
    }

    [Fact]
    public void The_balls_set_off_in_the_start_floors_pocket_stay_in_it()
    {
        // The outer balls of the start grid are set down overlapping the sand at the pocket's rim.
        using var host = HeadlessHost.StartEmpty(scene => FloorsScene.Build(scene));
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
