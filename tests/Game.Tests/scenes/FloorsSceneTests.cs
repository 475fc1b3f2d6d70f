/*
 * Plays the Floors scene headlessly from start to cleared stage and checks the balls, sand,
 * camera, platform, stored level and restart along the way. Most tests build a FloorsByHand, let
 * game time pass, carve with Drag or leave the input to the built-in player, and then wait with
 * Until for a state that must come within a limit. Several repeat this for each frame-time
 * pattern, since the outcome must not depend on the frame rate. The state machine, platform, ball
 * container and finger gate are reached through statics, so a test must build its scene before it
 * reads them.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;
using Vantor.Core;
using Vantor.Utilities;
using Xunit.Abstractions;

namespace Game.Tests.Scenes;

/// <summary>
/// The output helper receives one line per level from the long run of the built-in player, so
/// timings can be read even when the test passes.
/// </summary>
public sealed class FloorsSceneTests(ITestOutputHelper output)
{
    /// <summary>The first six levels: one section for three of them, then two.</summary>
    private const int Levels = 6;

    /// <summary>Game seconds within which the built-in player must win each level, as a person at ease would.</summary>
    private const float LevelTime = 40f;

    /// <summary>
    /// Looked up again on each use and not kept, as it belongs to the scene that is running; it
    /// must not be read before that scene is built.
    /// </summary>
    private static GameStateMachine Machine => CommonLazyFacade._stateMachine!;

    private static CarPlatform Platform => CarPlatform.Instance;

    /// <summary>The sand at every hole point of a section is carved below the surface level.</summary>
    private static void AssertPocketsOpen(GameObject section)
    {
        // A section must have at least one hole point, or the loop below would pass without
        // checking anything.
        var region = section.GetComponent<RegionGenerator>()!;
        var holes = section.GetComponentsInChildren<HoleCutPoint>();
        Assert.NotEmpty(holes);
        foreach (var hole in holes)
        {
            var local = hole.Transform.LocalPosition;
            // Turns a position relative to the section into the nearest grid point: the offset
            // moves the grid's corner to 0 and the scale is the distance between points. With an
            // offset of 3 and a scale of 0.25, a local X of -1 gives (-1 + 3) / 0.25 = column 8.
            int c = (int)MathF.Round((local.X + region.offset.X) / region.scale);
            int r = (int)MathF.Round((local.Y + region.offset.Y) / region.scale);
            Assert.True(region.map[c, r] < 0.7f, $"the pocket at {local} is not open");
        }
    }

    /// <summary>Puts start ball <paramref name="index"/> at rest on the flat top of <paramref name="section"/> at <paramref name="x"/>, beside its bowl, as if a stroke had left it there.</summary>
    private static Ball2048 LeaveOnTopOf(FloorsByHand play, int section, float x = -2.3f, int index = 0)
    {
        var ball = play.Parts.Balls.ballPoolList[index].GetComponent<Ball2048>()!;
        // The section's position is its centre, so its top lies half its height, rows times
        // spacing, above that.
        float top = play.Section(section).Y + play.Parts.Settings.rows * play.Parts.Settings.spacing / 2f;
        // The ball's centre goes one radius above the top, plus a gap of 0.02 so that it does not
        // start out overlapping the sand. Z is kept.
        ball.Transform.Position = new Vector3(x, top + ball.Transform.LossyScale.X / 2f + 0.02f, ball.Transform.Position.Z);
        // Speed from before the move would otherwise carry the ball off the spot.
        ball.Rigidbody.Velocity = Vector2.Zero;
        return ball;
    }

    /// <summary>The height a stroke ends at below <paramref name="section"/>: under its sand.</summary>
    private static float Below(FloorsByHand play, int section) => Under(play, play.Section(section).Y);

    /// <summary>
    /// Half the height down from the centre is the underside; another 0.3 takes the stroke clear of
    /// the sand. It takes a height and not an index so that it serves the start floor too.
    /// </summary>
    private static float Under(FloorsByHand play, float floor) => floor - play.Parts.Settings.rows * play.Parts.Settings.spacing / 2f - 0.3f;

    /// <summary>
    /// One run goes through all six levels, since each win leads to the next. Most findings are
    /// collected in a list, so a problem in one level does not hide those of later ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_built_in_player_wins_the_first_six_levels_as_a_person_can_without_a_restart(string frames)
    {
        using var play = new FloorsByHand(0, frames, autoplay: true);
        using var log = Log.Capture();
        var levels = EngineObject.FindObjectOfType<LevelManager>()!;
        var panel = play.Parts.StageClear;
        var floors = play.Parts.Floors;
        var label = EngineObject.FindObjectOfType<FloorsLevelLabel>()!.GetComponent<TextLabel>()!;
        var player = EngineObject.FindObjectOfType<FloorsAutoPlayer>()!;
        var camera = play.Parts.Camera.Transform;
        var failures = new List<string>();
        play.Seconds(0.5f);
        for (int level = 0; level < Levels; level++)
        {
            double started = play.Time;
            int restarts = player.Restarts;
            // Holds the height of the previous frame, so that a rise of more than 0.0001 between
            // two frames is noticed. A rise is reported in the output line but does not fail the
            // test.
            float cameraY = camera.Position.Y;
            bool cameraUp = false;
            if (!play.View.Shows(play.Pocket, play.PocketOpening)) failures.Add($"level {level + 1}: the start pocket is not in view at the start");
            // The count of wins runs on through the levels: at level index 2 two wins are already
            // counted, and the third ends the wait.
            play.Until(() => Machine.Count<GameWinState>() > level, LevelTime, () =>
            {
                // Once the panel is up the level is over, so its label and camera are no longer
                // watched.
                if (panel.ActiveSelf) return;
                cameraUp |= camera.Position.Y > cameraY + 1e-4f;
                cameraY = camera.Position.Y;
                if (label.Text != $"LEVEL {level + 1}") failures.Add($"level {level + 1}: the label reads {label.Text}");
            });
            bool won = Machine.Count<GameWinState>() > level;
            output.WriteLine($"{frames} level {level + 1}: {(won ? "won" : "NOT won")} in {play.Time - started:0.0} s, " +
                $"{floors.FloorCount} sections, {player.Restarts - restarts} restarts, camera up: {(cameraUp ? "yes" : "no")}");
            failures.AddRange(player.Troubles.Select(t => $"level {level + 1}: the built-in player {t}"));
            if (!won)
            {
                // Without a win the next level does not come, so the loop stops here and the
                // findings so far are reported below.
                failures.Add($"level {level + 1}: not won within {LevelTime} s");
                break;
            }
            if (player.Restarts > restarts) failures.Add($"level {level + 1}: won only after {player.Restarts - restarts} restarts");
            // Integer division: indices 0 to 2 give one section, 3 to 5 give two.
            if (floors.FloorCount != level / 3 + 1) failures.Add($"level {level + 1}: {floors.FloorCount} sections");
            Assert.True(panel.ActiveSelf);
            Assert.Equal(Platform.targetPlatformPositionY, Platform.Transform.LocalPosition.Y);
            // The stored level has moved on while the panel is still up; the level manager's own
            // is compared after the panel has gone.
            Assert.Equal(level + 1, PlayerPrefs.GetInt(LevelManager.LevelKey));
            Assert.All(floors.FloorPoolList.Take(floors.FloorCount), AssertPocketsOpen);
            // The panel stays until its button is pressed.
            play.Until(() => !panel.ActiveSelf, 10f);
            Assert.Equal(level + 1, levels.Level);
        }
        // The label is checked every frame, so one wrong text may be listed hundreds of times;
        // Distinct leaves one of each.
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures.Distinct()));
        Assert.Equal(Levels, Machine.Count<GameWinState>());
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Pairs each frame pattern with an early and a late first touch, because the later of touch
    /// and merge delay decides when merging may begin.
    /// </summary>
    public static TheoryData<string, float> TouchTimes()
    {
        var data = new TheoryData<string, float>();
        foreach (var frames in FramePatterns.Names)
        {
            data.Add(frames, 1f);
            data.Add(frames, 4f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TouchTimes))]
    public void The_touching_twos_of_the_start_pocket_merge_once_the_player_has_touched_the_sand_and_the_merge_delay_is_over(string frames, float touchAt)
    {
        using var play = new FloorsByHand(0, frames);
        // NaN stands for no merge yet, and Note keeps the time of the first one. If none comes,
        // the range check below fails, as NaN sorts below every number.
        double firstMerge = double.NaN;
        void Note(Ball2048 _)
        {
            if (double.IsNaN(firstMerge)) firstMerge = play.Time;
        }
        Ball2048.Merged += Note;
        try
        {
            play.Seconds(touchAt);
            // Nothing has touched the sand so far, so all ten 2s must still be there, however long
            // they have been in contact.
            Assert.Equal(Enumerable.Repeat(2, 10), FloorsByHand.Balls.Select(b => (int)b.Value));
            // A tap on the sand far from the pocket: the balls stay where they are.
            var away = new Vector2(2.4f, -1f);
            play.Drag(away, away - new Vector2(0f, 0.2f));
            play.Until(() => !double.IsNaN(firstMerge), 3f);
            play.Seconds(0.5f);

            // Merging needs both conditions, so the later one counts: with a delay of 3 s, a touch
            // at 1 s allows merges from 3 s and a touch at 4 s from 4 s. The first merge may come
            // 0.05 s before that, for frame rounding, and up to 0.5 s after.
            float allowed = MathF.Max(touchAt, play.Parts.Settings.mergeDelay);
            Assert.InRange(firstMerge, allowed - 0.05, allowed + 0.5);
            Assert.Contains(FloorsByHand.Balls, b => b.Value > 2);
            // A merge keeps the total: two 2s become a 4, so ten 2s add up to 20 however many have
            // merged.
            Assert.Equal(20, FloorsByHand.Balls.Sum(b => (int)b.Value));
            Assert.All(FloorsByHand.Balls, b => Assert.True(Vector2.Distance(FloorsByHand.Flat(b.Transform.Position), play.Pocket) < play.PocketOpening));
        }
        finally
        {
            // The event is static and would keep calling this handler in later tests, so it is
            // removed even when an assertion fails.
            Ball2048.Merged -= Note;
        }
    }

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void Balls_at_rest_in_a_sections_bowl_fall_when_the_sand_under_them_is_carved_and_clear_the_stage(string frames)
    {
        using var play = new FloorsByHand(0, frames);
        using var log = Log.Capture();
        play.Seconds(1f);
        // Out of the start floor only: the balls land in the bowl of the section below and come to rest there.
        play.Drag(play.Pocket, new Vector2(play.Pocket.X, Under(play, play.Parts.StartFloor.Transform.Position.Y)));
        // Time to fall and settle; the stroke below starts from where the resting balls are
        // expected.
        play.Seconds(5f);
        // The first stamp of a section is its bowl, placed relative to the section's centre.
        var bowl = play.Parts.Settings.sectionStamps[0];
        var centre = play.Section(0) + bowl.at;
        float opening = PocketPacking.OpenRadius(bowl.radius);
        Assert.All(FloorsByHand.Balls, b => Assert.True(Vector2.Distance(FloorsByHand.Flat(b.Transform.Position), centre) < opening, $"a ball is at {b.Transform.Position}, not in the bowl"));

        // From just under the balls, clear of them, down out of the section.
        play.Drag(centre - new Vector2(0f, opening + 0.1f), new Vector2(centre.X, Below(play, 0)));

        Assert.True(play.Until(() => Machine.Last is GameWinState, 10f), "the stage was not cleared");
        // Winning alone could leave a ball behind, so no active ball may still be above the
        // section's underside.
        Assert.DoesNotContain(FloorsByHand.Balls, b => b.Transform.Position.Y > Below(play, 0));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [MemberData(nameof(FramePatterns.All), MemberType = typeof(FramePatterns))]
    public void The_start_clump_left_to_rest_and_carved_under_from_the_pockets_lower_rim_leaves_the_pocket_and_clears_the_stage(string frames)
    {
        using var play = new FloorsByHand(0, frames);
        using var log = Log.Capture();
        play.Seconds(6f);
        // The lowest point of the open pocket, directly under the resting clump.
        var rim = play.Pocket - new Vector2(0f, play.PocketOpening);

        // One stroke straight down at a person's steady 4 units a second, the finger wherever the frame finds it.
        play.Drag(rim, new Vector2(rim.X, play.Section(0).Y - 2.2f));
        // The result is not checked here, so that a ball stuck in the pocket is reported with its
        // position before the missing win is.
        play.Until(() => Machine.Last is GameWinState, 20f);

        Assert.All(play.Parts.Balls.ballPoolList, b => Assert.True(Vector2.Distance(FloorsByHand.Flat(b.Transform.Position), play.Pocket) > play.PocketOpening,
            $"a ball hangs in the pocket at {b.Transform.Position}"));
        Assert.IsType<GameWinState>(Machine.Last);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_camera_stands_still_while_the_finger_carves_and_follows_the_balls_once_it_lifts()
    {
        using var play = new FloorsByHand(0);
        play.Seconds(1f);
        var camera = play.Parts.Camera.Transform;
        float start = camera.Position.Y;

        // The check runs after every frame with the finger down. Drag runs one more frame after
        // lifting without calling it, so the camera may move from then on.
        play.Drag(play.Pocket, new Vector2(play.Pocket.X, Below(play, 0)), () => Assert.Equal(start, camera.Position.Y));

        Assert.True(play.Until(() => camera.Position.Y < start - 1f, 3f), "the camera did not follow the balls down");
    }

    [Fact]
    public void The_camera_keeps_a_ball_left_on_a_floor_in_reach_goes_no_lower_than_the_platform_and_shows_it_as_the_balls_arrive()
    {
        // Index 3 is the first level with two sections: a ball is left on the upper one while the
        // rest go on to the lower.
        using var play = new FloorsByHand(3);
        play.Seconds(1f);
        var camera = play.Parts.Camera.Transform;
        var lowest = play.Parts.Camera.GetComponent<CameraFollower>()!.lowestPoint!;
        var left = LeaveOnTopOf(play, 0);
        void Watch()
        {
            Assert.True(camera.Position.Y >= lowest.Position.Y - 1e-4f, "the camera went below the platform's view");
            // Only a ball nearly at rest has to be within reach; while it rolls or falls it may
            // leave the view.
            if (left.Rigidbody.Velocity.Length() < 0.05f) Assert.True(play.View.CanTouch(FloorsByHand.Flat(left.Transform.Position)), $"the ball left at {left.Transform.Position} is out of reach");
        }

        // Down through the start floor and the first section, as far as the view shows: the other balls drop into the second section's bowl.
        play.Drag(play.Pocket, new Vector2(play.Pocket.X, play.View.Heights.Bottom + 0.2f), Watch);
        // A condition that never holds makes Until run the full 4 s with Watch after each frame,
        // which Seconds cannot do.
        play.Until(() => false, 4f, Watch);
        Assert.Equal(0, Platform.BallCount);

        // The ball left behind is carved free into the bowl, above the section's holes, and the camera goes after the balls.
        var at = FloorsByHand.Flat(left.Transform.Position) - new Vector2(0f, 0.25f);
        // Starts 0.25 below the ball's centre and runs down toward the middle, so the ball rolls
        // into the bowl.
        play.Drag(at, new Vector2(play.Pocket.X - 0.3f, at.Y - 0.75f), Watch);
        play.Until(() => false, 4f, Watch);
        var bowl = play.Section(1) + play.Parts.Settings.sectionStamps[0].at;
        play.Drag(bowl - new Vector2(0f, PocketPacking.OpenRadius(play.Parts.Settings.sectionStamps[0].radius) + 0.1f), new Vector2(bowl.X, Below(play, 1)), Watch);

        Assert.True(play.Until(() => Platform.BallCount > 0, 5f, Watch), "no ball reached the platform");
        play.Until(() => false, 1f, Watch);
        // After one more second the car must be within the height of the screen, so the player
        // sees the balls arrive.
        var car = Platform.carController!.Transform.Position;
        var onScreen = play.Parts.Camera.WorldToScreenPoint(car);
        Assert.InRange(onScreen.Y, 0f, Screen.Height);
        Assert.True(play.Until(() => Machine.Last is GameWinState, 10f, Watch), "the stage was not cleared");
    }

    [Fact]
    public void The_built_in_player_carves_free_the_balls_left_on_a_floor_and_wins_without_a_restart()
    {
        using var play = new FloorsByHand(0, autoplay: true);
        // The loop below puts even indices on the left and odd ones on the right, each pair 0.4
        // further out: balls 0 and 1 at -1.3 and 1.3, balls 8 and 9 at -2.9 and 2.9.
        play.Seconds(0.5f);
        // Every ball on the section's top, on both sides of its bowl, so none falls by the first stroke alone.
        for (int i = 0; i < 10; i++) LeaveOnTopOf(play, 0, (i % 2 == 0 ? -1f : 1f) * (1.3f + i / 2 * 0.4f), i);
        var player = EngineObject.FindObjectOfType<FloorsAutoPlayer>()!;

        Assert.True(play.Until(() => Machine.Last is GameWinState, LevelTime), "the level was not won");
        Assert.Equal(0, player.Restarts);
        Assert.Empty(player.Troubles);
    }

    [Fact]
    public void The_top_bar_restart_brings_back_every_start_ball_the_camera_and_the_platform_and_cancels_a_pending_win()
    {
        using var play = new FloorsByHand(2, autoplay: true);
        using var log = Log.Capture();
        var camera = play.Parts.Camera.Transform;
        var start = camera.Position;
        // Stops as soon as the platform holds enough balls, when the win is due but has not yet
        // been declared. The restart has to come in that gap.
        play.Until(() => Platform.BallCount >= Platform.targetBallCount, 40f);
        Assert.InRange(Platform.BallCount, Platform.targetBallCount, int.MaxValue);
        Assert.True(camera.Position.Y < start.Y - 1f, "the camera did not follow the balls down");
        // Merges must have changed the number of pooled balls, or the restart would have nothing
        // to bring back.
        Assert.NotEqual(10, play.Parts.Balls.ballPoolList.Count);

        // The player's own input takes over from the built-in player's.
        var input = ScriptedInputSource.Install();
        var restart = play.Parts.RestartButton;
        // Press and release fall in separate frames, so the button sees one after the other.
        input.PointerDown(restart.ScreenRect.Center);
        play.Host.RunFrames(1);
        input.PointerUp(restart.ScreenRect.Center);
        play.Host.RunFrames(1);

        Assert.Equal(start, camera.Position);
        Assert.Equal(0, Platform.BallCount);
        Assert.Equal(Platform.normalPlatformPositionY, Platform.Transform.LocalPosition.Y);
        // The merges' balls are gone and those they took are made anew: ten 2s, all in the pocket.
        Assert.Equal(Enumerable.Repeat(2, 10), EngineObject.FindObjectsOfType<Ball2048>().Select(b => (int)b.Value));
        Assert.All(play.Parts.Balls.ballPoolList, b => Assert.True(Vector2.Distance(FloorsByHand.Flat(b.Transform.Position), play.Pocket) < play.PocketOpening));
        // Long enough for the pending win to have come through had the restart not cancelled it;
        // the stored level must not have moved either.
        play.Seconds(4f);
        Assert.Equal(0, Machine.Count<GameWinState>());
        Assert.Equal(2, PlayerPrefs.GetInt(LevelManager.LevelKey));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Leaving_the_scene_shuts_the_finger_input_gate_its_hole_points_opened()
    {
        const string after = "After";
        // The scene has to be left by loading another, so this host gets a catalogue of two, the
        // second one empty.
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
        // Makes sure the gate was open, so that finding it shut at the end means something.
        Assert.True(CutPoints.Completed);

        SceneManager.LoadScene(after);
        host.RunFrames(2);

        Assert.Equal(after, SceneManager.ActiveScene.Name);
        Assert.False(CutPoints.Completed);
    }

    [Fact]
    public void The_start_balls_are_laid_apart_inside_the_start_pocket_and_rest_there()
    {
        using var play = new FloorsByHand(0);
        // A single frame, so the balls are measured where they were laid, before they have had
        // time to settle.
        play.Host.RunFrames(1);
        var balls = play.Parts.Balls.ballPoolList.Select(b => (At: FloorsByHand.Flat(b.Transform.Position), Radius: b.Transform.LossyScale.X / 2f)).ToList();
        Assert.Equal(10, balls.Count);
        for (int i = 0; i < balls.Count; i++)
        {
            // A ball lies wholly inside the pocket when its centre's distance plus its radius does
            // not exceed the opening. The inner loop starts at i + 1, so each pair is compared
            // once: 45 pairs for ten balls.
            Assert.True(Vector2.Distance(balls[i].At, play.Pocket) + balls[i].Radius <= play.PocketOpening, $"the ball at {balls[i].At} reaches into the sand");
            for (int j = i + 1; j < balls.Count; j++) Assert.True(Vector2.Distance(balls[i].At, balls[j].At) >= balls[i].Radius + balls[j].Radius, $"the balls at {balls[i].At} and {balls[j].At} overlap");
        }

        play.Seconds(3f);
        // After settling, only the centres have to be inside the opening.
        Assert.All(play.Parts.Balls.ballPoolList, b => Assert.True(Vector2.Distance(FloorsByHand.Flat(b.Transform.Position), play.Pocket) < play.PocketOpening, $"a ball left the pocket, to {b.Transform.Position}"));
    }

    [Fact]
    public void A_start_pocket_that_cannot_hold_the_start_balls_stops_the_start_naming_the_file_and_the_field()
    {
        var problem = Assert.Throws<SettingsException>(() => HeadlessHost.StartEmpty(scene =>
        {
            // Changes the settings in memory before the scene is built; the test relies on Build
            // working with this same object. The exception must come out through StartEmpty
            // unwrapped, as Throws accepts only the exact type.
            EngineHost.Current.Settings.Load<FloorsSceneSettings>()!.startBallsCount = 40;
            FloorsScene.Build(scene);
        }));

        Assert.EndsWith("FloorsSceneSettings.json", problem.File);
        Assert.Equal("$.startFloorStamps[0].radius", problem.JsonPath);
        Assert.Contains("cannot hold its 40 balls", problem.Problem);
    }
}
