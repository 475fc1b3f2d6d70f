/*
 * Covers the developer helpers: coloured logging, time scale, cheats, haptics, random sounds, the
 * debug panel and two small test components. Tests that need the game's state machine or saved
 * progress use ServicesFixture, and the others start an empty host or just capture the log. Key
 * input comes from a ScriptedInputSource, where a press is seen when a frame runs, so presses and
 * releases are separated by frames.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Vantor;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.Services;

public sealed class DebugServicesTests
{
    [Theory]
    [InlineData("#00ff00", "<color=#00ff00>ready</color>")]
    [InlineData("00ff00", "<color=#00ff00>ready</color>")]
    public void Coloured_lines_get_exactly_one_hash(string color, string line)
    {
        using var log = Log.Capture();
        VLog.PrintColored("ready", color);
        VLog.PrintRed("alarm");
        Assert.Equal([line, "<color=#E22121>alarm</color>"], log.Infos);
    }

    /// <summary>
    /// The step is 0.02 times the scale, so 0.5 gives 0.01 and 2 gives 0.04. At scale 0 that would
    /// be a step of zero, so 0.02 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.01f)]
    [InlineData(2f, 0.04f)]
    [InlineData(0f, 0.02f)]
    public void The_time_scale_carries_the_physics_step_along_except_at_a_standstill(float scale, float step)
    {
        using var host = HeadlessHost.StartEmpty();
        VTime.TimeScale = scale;
        Assert.Equal(scale, VTime.TimeScale);
        Assert.Equal(step, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Space_pushes_the_win_once_and_the_second_press_is_refused_with_its_line()
    {
        using var f = new ServicesFixture();
        var input = ScriptedInputSource.Install();
        new GameObject("cheats").AddComponent<CheatConsole>();
        var machine = CommonLazyFacade._stateMachine!;
        // A frame with the key up separates the two rounds, so the second one is a new press and
        // not the first still held.
        for (int i = 0; i < 2; i++)
        {
            input.PressKey(Key.Space);
            f.Host.RunFrames(1);
            input.ReleaseKey(Key.Space);
            f.Host.RunFrames(1);
        }

        // The refused push leaves the history at one win and writes an error line, without
        // throwing.
        Assert.Equal(1, machine.Count<WinState>());
        Assert.Equal(["WinState can't go after WinState"], f.Log.Errors);
    }

    [Fact]
    public void R_reloads_the_scene_and_the_money_and_levels_actions_write_the_progress()
    {
        // Starts away from the default scene, so a reload of the current scene cannot be mistaken
        // for a return to the start.
        using var f = new ServicesFixture(start: "Level_2");
        var input = ScriptedInputSource.Install();
        var cheats = new GameObject("cheats").AddComponent<CheatConsole>();
        cheats._money = 125.5f;
        cheats._levelsPassed = 9;
        cheats.SetMoney();
        cheats.LevelsPassed();
        Assert.Equal((125.5f, 9), (CommonLazyFacade._db!.Money.Value, CommonLazyFacade._db.PassedLevels.Value));

        // The scene's builder is empty and cannot recreate this object, so its absence proves the
        // reload although the scene name stays the same.
        var marker = new GameObject("marker");
        input.PressKey(Key.R);
        f.Host.RunFrames(1);
        Assert.Equal("Level_2", f.ActiveScene);
        Assert.False(marker.Exists());
    }

    [Fact]
    public void The_presets_ask_the_motor_for_their_values_and_a_missing_settings_file_gives_zeros()
    {
        // One recorder serves both hosts, so the final list holds the first host's three requests
        // followed by the one made without settings.
        var haptics = new RecordingHaptics();
        using (var host = HeadlessHost.StartEmpty())
        {
            host.Services.Haptics = haptics;
            VHaptic.HapticLight();
            VHaptic.HapticHard();
            VHaptic.Haptic(15, 99);
        }
        var empty = Directory.CreateTempSubdirectory("tg-no-haptics");
        try
        {
            using var host = HeadlessHost.StartEmpty(contentRoot: empty.FullName);
            host.Services.Haptics = haptics;
            VHaptic.HapticLight();
        }
        finally
        {
            empty.Delete(recursive: true);
        }
        Assert.Equal([(20, 60), (70, 255), (15, 99), (0, 0)], haptics.Requests);
    }

    [Fact]
    public void Every_play_draws_a_clip_pitch_and_volume_and_a_preset_without_clips_keeps_the_source_as_it_was()
    {
        using var host = HeadlessHost.StartEmpty();
        var a = AudioClip.Tone("a", 440f, 0.1f);
        var b = AudioClip.Tone("b", 660f, 0.1f);
        var go = new GameObject("sound");
        var source = go.AddComponent<AudioSource>();
        // Keeps the source quiet on its own, so the playing state checked below comes from the
        // player.
        source.PlayOnAwake = false;
        var player = go.AddComponent<SoundPresetPlayer>();
        player.soundPresets = [new SoundPreset { clips = [a, b], pitch = new Vector2(0.8f, 1.2f), volume = new Vector2(0.5f, 0.6f) }];
        var seen = new HashSet<AudioClip>();
        // With even draws, the chance that 40 plays miss one of the two clips is about 1 in 500
        // billion.
        for (int i = 0; i < 40; i++)
        {
            player.Play();
            seen.Add(source.Clip!);
            Assert.InRange(source.Pitch, 0.8f, 1.2f);
            Assert.InRange(source.Volume, 0.5f, 0.6f);
            Assert.True(source.IsPlaying);
        }
        Assert.Equal(2, seen.Count);

        // Pitch 3 lies outside the earlier range, so an unchanged pitch shows that a preset
        // without clips is skipped as a whole.
        player.soundPresets = [new SoundPreset { clips = [], pitch = new Vector2(3f, 3f) }];
        var before = (source.Clip, source.Pitch);
        player.Play();
        Assert.Equal(before, (source.Clip, source.Pitch));

        // Having no preset at all is treated differently from a preset without clips: the draw
        // itself throws.
        player.soundPresets = [];
        var e = Assert.Throws<InvalidOperationException>(player.Play);
        Assert.Equal("You trying to get random element from null or empty array!", e.Message);
    }

    [Fact]
    public void The_debug_button_opens_the_panel_behind_its_code_and_its_rows_run_the_cheats()
    {
        using var f = new ServicesFixture();
        var input = ScriptedInputSource.Install();
        new GameObject("cheats").AddComponent<CheatConsole>();
        var button = new GameObject("debug");
        button.AddComponent<VButton>();
        var opener = button.AddComponent<ShowDebugConsoleOnClick>();
        f.Host.RunFrames(1);

        opener.OnClick();
        var panel = EngineObject.FindObjectOfType<DebugOptionsPanel>()!;
        Assert.Equal(DebugPanelState.AskingCode, panel.State);
        // A wrong entry changes the prompt and keeps the panel asking.
        Type(input, f, Key.Digit1, Key.Enter);
        Assert.Equal(DebugOptionsPanel.WrongCodeText, panel.Prompt);
        // Typed straight after the failed attempt, so this passes only if the earlier digit was
        // discarded.
        Type(input, f, Key.Digit2, Key.Digit0, Key.Digit4, Key.Digit8, Key.Enter);
        Assert.Equal(DebugPanelState.ShowingOptions, panel.State);
        Assert.Equal(["Win", "Lose", "Reload level", "Set money", "Set levels passed", "Time ×1", "Time ×0.5", "Close"], panel.Captions);

        panel.Choose("Win");
        Assert.IsType<WinState>(CommonLazyFacade._stateMachine!.Last);
        // Closing does not forget the accepted code: the next click goes directly to the options.
        panel.Choose("Close");
        opener.OnClick();
        Assert.Equal(DebugPanelState.ShowingOptions, panel.State);
    }

    [Fact]
    public void The_test_components_win_after_a_second_and_the_subscriber_rises_five_units_over_the_next()
    {
        using var f = new ServicesFixture();
        new GameObject("pusher").AddComponent<Testing_PushWin>();
        var riser = new GameObject("riser").AddComponent<Testing_SubToWinAndDie>();
        // 15 frames, just short of the one-second mark; the 2 frames that follow bring the total
        // to 1.0625 s and past it.
        f.Seconds(0.9375f);
        Assert.False(CommonLazyFacade._stateMachine!.WasWin);
        f.Seconds(0.125f);
        Assert.True(CommonLazyFacade._stateMachine.WasWin);
        Assert.Contains("riser", f.Log.Infos);
        // Longer than the one-second rise, so the height must also stop at 5 and not run on.
        f.Seconds(1.5f);
        Assert.Equal(5f, riser.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Gives each key a frame down and a frame up, so that a repeated key would still count as two
    /// presses.
    /// </summary>
    private static void Type(ScriptedInputSource input, ServicesFixture f, params Key[] keys)
    {
        foreach (var key in keys)
        {
            input.PressKey(key);
            f.Host.RunFrames(1);
            input.ReleaseKey(key);
            f.Host.RunFrames(1);
        }
    }
}
