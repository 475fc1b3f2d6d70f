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
using Xunit.Abstractions;

namespace Game.Tests.Scenes;

public sealed class FloorsSceneTests(ITestOutputHelper output)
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

    private static EngineHost StartAt(int level, bool autoplay, string frames = "60") => HeadlessHost.StartEmpty(scene =>
    {
        PlayerPrefs.SetInt(LevelManager.LevelKey, level);
        new GameTools(new LaunchOptions { Autoplay = autoplay }).Attach(scene, FloorsScene.Build(scene));
    }, frameTimes: FrameTimes.Parse(frames));

    /// <summary>The first six levels: one section for three of them, then two.</summary>
    private const int Levels = 6;

    /// <summary>Game seconds within which the built-in player must win each level, as a person at ease would.</summary>
    private const float LevelTime = 40f;

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_built_in_player_wins_the_first_six_levels_as_a_person_can_without_a_restart(string frames)
    {
        using var host = StartAt(0, autoplay: true, frames);
        using var log = Log.Capture();
        var platform = CarPlatform.Instance;
        var levels = EngineObject.FindObjectOfType<LevelManager>()!;
        var panel = EngineObject.FindObjectOfType<UIManager>()!.stageClear!;
        var floors = EngineObject.FindObjectOfType<FloorManager>()!;
        var label = EngineObject.FindObjectOfType<FloorsLevelLabel>()!.GetComponent<TextLabel>()!;
        var player = EngineObject.FindObjectOfType<FloorsAutoPlayer>()!;
        var machine = CommonLazyFacade._stateMachine!;
        var camera = Camera.Main!.Transform;
        var failures = new List<string>();
        for (int level = 0; level < Levels; level++)
        {
            double started = host.Clock.Time;
            int restarts = player.Restarts;
            float cameraY = camera.Position.Y;
            bool cameraUp = false;
            while (host.Clock.Time - started < LevelTime && machine.Count<GameWinState>() == level)
            {
                host.RunFrames(1);
                if (panel.ActiveSelf) continue;
                cameraUp |= camera.Position.Y > cameraY + 1e-4f;
                cameraY = camera.Position.Y;
                if (label.Text != $"LEVEL {level + 1}") failures.Add($"level {level + 1}: the label reads {label.Text}");
            }
            output.WriteLine($"{frames} level {level + 1}: {(machine.Count<GameWinState>() > level ? "won" : "NOT won")} in {host.Clock.Time - started:0.0} s, " +
                $"{floors.FloorCount} sections, {player.Restarts - restarts} restarts, camera up: {(cameraUp ? "yes" : "no")}");
            failures.AddRange(player.Troubles.Select(t => $"level {level + 1}: the built-in player {t}"));
            if (machine.Count<GameWinState>() == level)
            {
                failures.Add($"level {level + 1}: not won within {LevelTime} s");
                break;
            }
            if (player.Restarts > restarts) failures.Add($"level {level + 1}: won only after {player.Restarts - restarts} restarts");
            if (floors.FloorCount != level / 3 + 1) failures.Add($"level {level + 1}: {floors.FloorCount} sections");
            Assert.True(panel.ActiveSelf);
            Assert.Equal(platform.targetPlatformPositionY, platform.Transform.LocalPosition.Y);
            Assert.Equal(level + 1, PlayerPrefs.GetInt(LevelManager.LevelKey));
            Assert.All(floors.FloorPoolList.Take(floors.FloorCount), AssertPocketsOpen);
            // The panel stays until its button is pressed.
            while (panel.ActiveSelf) host.RunFrames(1);
            Assert.Equal(level + 1, levels.Level);
        }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Distinct()));
        Assert.Equal(Levels, machine.Count<GameWinState>());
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
    public void The_top_bar_restart_brings_back_the_balls_the_camera_and_the_platform_and_cancels_a_pending_win()
    {
        using var host = StartAt(2, autoplay: true);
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
        var restart = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "Restart").GetComponent<RectTransform>()!;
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
        Assert.Equal(2, PlayerPrefs.GetInt(LevelManager.LevelKey));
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
