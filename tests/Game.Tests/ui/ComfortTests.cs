/*
 * Plays the game scene on a headless host through scripted keys, pointer and touches, and checks
 * the pause panel, the stored options and the first level's hint. StartGame brings up the host and
 * scene; calling it again within a test acts as a restart, because the new host reads the same
 * data directory. Tap and Click spread a press and its release over two frames. Objects are looked
 * up again after a restart, since those of the disposed host are out of use. Two checks need less:
 * the window parser runs without a host, and the hint's route on an empty one.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.UI;

/// <summary>The pause panel, the lasting options and the first level's hint, in the game scene on a headless host.</summary>
public sealed class ComfortTests : IDisposable
{
    /// <summary>
    /// Used to turn the game's durations into frame counts for Run.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Shared by every host that one test starts, which is what lets stored options outlive a
    /// restart. xUnit makes a new instance of the class for each test case, so cases do not see
    /// each other's data.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("tg-comfort").FullName;
    private EngineHost? _host;
    private ScriptedInputSource _input = null!;

    public void Dispose()
    {
        // The host goes first, so that it is no longer using the data directory when that is
        // deleted. CutPoints.Completed is static and would carry over into later tests if left
        // set.
        _host?.Dispose();
        CutPoints.Completed = false;
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>Starts the game scene and runs until its first level is loaded and carving is on.</summary>
    private void StartGame()
    {
        _host?.Dispose();
        _host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(), DataDirectory = _data });
        _host.Start(GameScenes.Level1);
        _input = ScriptedInputSource.Install();
        // Ninety frames are 1.5 s at 60 frames a second. The check after them stops a test early
        // if input is not on yet, rather than letting its later touches do nothing.
        _host.RunFrames(90);
        Assert.True(EngineObject.FindObjectOfType<InputManager>()!.IsOn);
    }

    private static PausePanel Panel => EngineObject.FindObjectOfType<PausePanel>()!;

    private void Run(int frames) => _host!.RunFrames(frames);

    private void Tap(Key key)
    {
        _input.PressKey(key);
        Run(1);
        _input.ReleaseKey(key);
        Run(1);
    }

    private void Click(VButton button)
    {
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        _input.PointerDown(centre);
        Run(1);
        _input.PointerUp(centre);
        Run(1);
    }

    [Theory]
    [InlineData("escape", "escape")]
    [InlineData("focus lost", "resume button")]
    public void The_pause_panel_stops_game_time_and_carving_and_gives_them_back(string open, string close)
    {
        StartGame();
        var input = EngineObject.FindObjectOfType<InputManager>()!;
        var region = EngineObject.FindObjectOfType<RegionGenerator>()!;
        if (open == "escape") Tap(Key.Escape);
        else
        {
            // One frame runs without focus, then focus returns. The panel is expected to stay open
            // after that, so getting focus back does not resume the game.
            Screen.SetFocus(false);
            Run(1);
            Screen.SetFocus(true);
        }

        Assert.True(Panel.IsOpen);
        Assert.True(Panel.panel!.ActiveSelf);
        Assert.IsType<PauseState>(CommonLazyFacade._stateMachine!.Last);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(input.Enabled);
        float gameTime = Time.GameTime;
        // The map is a live array, so it has to be copied: comparing it with itself would pass
        // whatever had been carved.
        var sand = (float[,])region.map.Clone();
        var ball = BallContainer.Instance.AllBalls[0];
        var ballAt = ball.Transform.Position;
        var world = EngineObject.FindObjectOfType<Engine.Rendering.Camera>()!.WorldToScreenPoint(region.Transform.Position);
        // The finger goes down on the sand region and stays for 30 frames, so carving that ignored
        // the pause would show in the map or in HasFirstCut.
        _input.TouchDown(5, new Vector2(world.X, world.Y));
        Run(30);
        _input.TouchUp(5);
        Run(1);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(sand, region.map);
        Assert.Equal(ballAt, ball.Transform.Position);
        Assert.False(input.HasFirstCut);

        if (close == "escape") Tap(Key.Escape);
        else Click(Panel.resumeButton!);
        Assert.False(Panel.IsOpen);
        Assert.False(Panel.panel!.ActiveSelf);
        Assert.IsType<RunningState>(CommonLazyFacade._stateMachine!.Last);
        Assert.Equal(1f, Time.TimeScale);
        // Time scale and state are back at once, but input is checked a frame later. The sand is
        // compared again as well, so a touch made during the pause cannot turn up as a late cut.
        Run(1);
        Assert.True(input.Enabled);
        Assert.True(Time.GameTime > gameTime);
        Assert.Equal(sand, region.map);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("quit")]
    public void The_pause_panels_restart_reloads_the_level_running_and_its_quit_ends_the_game(string pressed)
    {
        StartGame();
        var restart = EngineObject.FindObjectOfType<RestartButton>()!;
        // Waits for the restart button to unblock, for 600 frames at most so that a button that
        // stays blocked cannot hang the test.
        for (int i = 0; i < 600 && restart.IsBlocked; i++) Run(1);
        CutPoints.Completed = true;
        bool reloaded = false;
        LevelContainer.Instance.OnLevelLoadStarted += () => reloaded = true;
        Tap(Key.Escape);

        Click(pressed == "restart" ? Panel.restartButton! : Panel.quitButton!);

        // Each line compares with the pressed button, so both rows check both outcomes: a restart
        // must not ask to quit, and quitting must not reload. For quit, the last line demands that
        // the game is not back to running with the panel closed.
        Assert.Equal(pressed == "restart", reloaded);
        Assert.Equal(pressed == "quit", EngineHost.Current.QuitRequested);
        Assert.Equal(pressed == "restart", !Panel.IsOpen && Time.TimeScale == 1f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Escape_closes_the_topmost_overlay_first_and_opens_the_pause_panel_only_over_the_game(bool debugShown, bool paused)
    {
        StartGame();
        var debug = LazySugar.FindLazy<Vantor.DebugOptionsPanel>()!;
        if (debugShown) debug.Open();
        Run(1);

        Tap(Key.Escape);
        // Holds in both rows: without the debug panel shown it was closed from the start, and
        // Escape goes straight to the pause panel. With it shown, the first Escape is used up by
        // closing it and only the second one pauses.
        Assert.Equal(Vantor.DebugPanelState.Closed, debug.State);
        Assert.Equal(paused, Panel.IsOpen);
        if (paused) return;
        Tap(Key.Escape);
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void A_pause_button_lights_under_the_pointer_and_darkens_while_pressed_with_game_time_stopped()
    {
        StartGame();
        Tap(Key.Escape);
        var tint = Panel.soundButton!.GetComponent<PointerTint>()!;
        var image = tint.target!;
        var centre = tint.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The order matters, as each step starts from the pointer state left by the one before:
        // over the button, pressed, released while still over it, then away. Releasing must return
        // to the highlight, not to white.
        var steps = new (Action Act, Color Shown)[]
        {
            (() => _input.MoveMouse(centre), tint.highlighted),
            (() => _input.PressMouse(), tint.pressed),
            (() => _input.ReleaseMouse(), tint.highlighted),
            (() => _input.MoveMouse(Vector2.Zero), Color.White),
        };
        foreach (var (act, shown) in steps)
        {
            act();
            Run(1);
            Assert.Equal(shown, image.Tint);
        }
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Sound_and_fullscreen_choices_survive_a_restart()
    {
        StartGame();
        Tap(Key.Escape);
        Click(Panel.soundButton!);
        Assert.True(EngineHost.Current.Audio.Muted);
        Assert.Equal(Panel.soundOffText, Panel.soundLabel!.Text);
        Screen.FullScreen = true;
        Run(1);

        StartGame();
        Assert.True(EngineHost.Current.Audio.Muted);
        Assert.True(Screen.FullScreen);
        // The default of 1 is returned when the key is missing, so a 0 proves that the choice was
        // really written.
        Assert.Equal(0, PlayerPrefs.GetInt(GameOptions.SoundOnKey, 1));
        Tap(Key.Escape);
        Assert.Equal(Panel.soundOffText, Panel.soundLabel!.Text);
        // Both choices are now turned back, so the third start shows that the opposite values are
        // stored too and that the first ones do not stick.
        Click(Panel.soundButton!);
        Screen.FullScreen = false;
        Run(1);

        StartGame();
        Assert.False(EngineHost.Current.Audio.Muted);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void The_volume_slider_and_the_window_place_survive_a_restart()
    {
        StartGame();
        Tap(Key.Escape);
        var track = Panel.volumeSlider!.GetComponent<RectTransform>()!.ScreenRect;
        // A quarter of the way along the track should mean a volume of 0.25; on a track 400 wide
        // starting at 100, that is a press at 200.
        var quarter = new Vector2(track.X + track.Width / 4f, track.Center.Y);
        _input.PointerDown(quarter);
        Run(1);
        _input.PointerUp(quarter);
        Run(1);
        Assert.Equal(0.25f, EngineHost.Current.Audio.Volume, 2);
        Assert.True(Panel.IsOpen);

        // As the window reports a move by the player: written once it has stood still for a while, not before.
        var window = new Rect(120f, 80f, 600f, 1000f);
        Screen.WindowBounds = window;
        // Half the quiet time must leave nothing stored. The next run adds the whole quiet time
        // and two spare frames, which make up for the fraction lost in the cast to int.
        Run((int)(GameOptions.WindowQuietSeconds / Frame) / 2);
        Assert.False(PlayerPrefs.HasKey(GameOptions.WindowKey));
        Run((int)(GameOptions.WindowQuietSeconds / Frame) + 2);

        StartGame();
        Assert.Equal(0.25f, EngineHost.Current.Audio.Volume, 2);
        Assert.Equal(window, Screen.WindowBounds);
        Tap(Key.Escape);
        Assert.Equal(0.25f, Panel.volumeSlider!.Value, 2);
    }

    /// <summary>
    /// A negative position is accepted. Refused are an empty text, too few or too many numbers,
    /// words, and a width of 10, however tall the window is.
    /// </summary>
    [Theory]
    [InlineData("120 -40 600 1000", true)]
    [InlineData("", false)]
    [InlineData("120 40 600", false)]
    [InlineData("120 40 600 1000 5", false)]
    [InlineData("a b c d", false)]
    [InlineData("0 0 10 1000", false)]
    public void A_stored_window_place_is_taken_only_when_it_is_whole_and_large_enough(string stored, bool taken)
    {
        Assert.Equal(taken, GameOptions.ParseWindow(stored) is not null);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_hand_shows_only_on_the_first_level_and_fades_out_when_the_finger_goes_down(int level, bool shows)
    {
        if (level != 0)
        {
            // The level is set while a host is running over the test's data directory, and the
            // second start then opens with it. For level 0 a fresh directory is enough.
            StartGame();
            GameProgression.CurrentLevelID = level;
        }
        StartGame();
        var hint = EngineObject.FindObjectOfType<FirstLevelHint>()!;
        Assert.Equal(shows, hint.IsShowing);
        if (!shows) return;

        var before = hint.hand!.AnchoredPosition;
        Run(30);
        Assert.NotEqual(before, hint.hand.AnchoredPosition);
        _input.TouchDown(0, new Vector2(540f, 300f));
        Run(1);
        Assert.True(hint.group!.Alpha < 1f);
        // The fade began in the frame after the touch, when alpha was already below 1; the two
        // extra frames cover rounding of the fade time to whole frames.
        Run((int)(hint.fadeTime / Frame) + 2);
        Assert.False(hint.IsShowing);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 4f)]
    [InlineData(2.75f, 4f)]
    [InlineData(2.25f, 3.5f)]
    [InlineData(3.2f, 0f)]
    [InlineData(4.1f, 1.2f)]
    public void The_hand_rests_at_both_ends_and_moves_along_the_route_at_its_speed(float seconds, float expectedY)
    {
        // Route 4 units long at 2 units a second with 0.5 s of rest at each end: a cycle of 3 s.
        _host = HeadlessHost.StartEmpty();
        var hint = new GameObject("hint").AddComponent<FirstLevelHint>();
        hint.route.AddRange([new Vector3(0f, 0f, 0f), new Vector3(0f, 3f, 0f), new Vector3(1f, 3f, 0f)]);
        hint.speed = 2f;
        hint.rest = 0.5f;
        var p = hint.PointAt(seconds);
        // The route climbs 3 units along Y, then goes 1 along X, so X + Y is the distance covered,
        // and expectedY holds that sum. At 2.25 s, less 0.5 s of rest, the hand has moved 3.5
        // units and stands at (0.5, 3). At 4.1 s it is 1.1 s into the second cycle: 0.6 s of
        // movement, 1.2 units.
        float along = p.Y + p.X;
        Assert.Equal(expectedY, along, 3);
    }

    [Fact]
    public void Channels_carved_by_the_finger_are_wider_than_the_largest_ball_each_level_can_make()
    {
        StartGame();
        // The width is twice the carving reach, which is taken as the finger radius scaled by the
        // mesh's iso level.
        float channel = 2f * MeshGenerator.isoLevel * EngineObject.FindObjectOfType<Player>()!.fingerRadius;
        foreach (var level in LevelContainer.Instance.levels)
        {
            // Equal balls merge into one of double value: carry pairs upwards to find the largest that can appear.
            var counts = new SortedDictionary<int, int>();
            // Several spawns may share a value, so their counts are added up, including those of
            // inactive holes.
            foreach (var spawn in level.GetComponentsInChildren<HoleCutPoint>(includeInactive: true).SelectMany(h => h.spawnDatas))
                counts[spawn.value] = counts.GetValueOrDefault(spawn.value) + spawn.count;
            int largest = 0;
            while (counts.Count > 0)
            {
                // The dictionary is sorted, so the smallest value comes out first, after all pairs
                // from below have been added to it. Doubled values only go upwards, which makes
                // the last one taken the largest. With three balls of 1 and one of 2, the 1s add a
                // second 2, the two 2s make a 4, and the result is 4. An odd ball left over is
                // dropped, as it has no partner.
                var (value, count) = counts.First();
                counts.Remove(value);
                largest = value;
                if (count >= 2) counts[2 * value] = counts.GetValueOrDefault(2 * value) + count / 2;
            }
            Assert.True(channel > level.GetSizeByValue(largest), $"{level.Name}: a channel of {channel} does not pass its ball of {largest} ({level.GetSizeByValue(largest)} across)");
        }
    }
}
