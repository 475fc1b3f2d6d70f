/*
 * Checks small components that act on a game phase, on input or on start: they switch objects off,
 * play clips and sounds, raise camera priorities, destroy or unparent. A test builds a
 * ServicesFixture, sets up objects and their fields, then usually runs one frame so the components
 * are started. Phase tests push a state to the shared Machine afterwards, and delays are checked
 * by advancing the fixture's clock to just before and just after the expected moment.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Cameras;
using Game.Tests.Services;
using Vantor;
using Vantor.Common;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.Core;

public sealed class SwitchTests
{
    /// <summary>
    /// A property rather than a stored field, so each use asks the facade again instead of holding
    /// on to a machine from another test's host.
    /// </summary>
    private static GameStateMachine Machine => CommonLazyFacade._stateMachine!;

    [Fact]
    public void Objects_switch_off_after_their_delay_in_real_time_and_windows_after_their_own_delay()
    {
        using var f = new ServicesFixture();
        var plain = new GameObject("plain");
        var window = new GameObject("window");
        // The window's own delay replaces the switcher's: it goes off after 0.25 s while the plain
        // object waits the full 1 s.
        window.AddComponent<Window>()._openDelay = 0.25f;
        var switcher = new GameObject("switcher").AddComponent<SetActivityOnGameState>();
        switcher._toggleToActive = false;
        switcher._delay = 1f;
        // The null entry checks that an empty slot in the list is passed over and the window after
        // it is still handled.
        switcher._onWin = [plain, null, window];
        f.Host.RunFrames(1);
        // With scaled time at a standstill, the delays can only run out if they are counted in
        // real time.
        Time.TimeScale = 0f;

        Machine.Push(new WinState());
        f.Host.RunFrames(1);
        Assert.True(plain.ActiveSelf && window.ActiveSelf);
        f.Seconds(0.25f);
        Assert.True(plain.ActiveSelf);
        Assert.False(window.ActiveSelf);
        f.Seconds(0.75f);
        Assert.False(plain.ActiveSelf);
    }

    /// <summary>
    /// GameFinish reacts to a win and to a loss, while Win and Lose react to their own outcome
    /// alone; the two rows with false cover the opposite outcome.
    /// </summary>
    [Theory]
    [InlineData(SwitchOff.GameState.Running, "run", true)]
    [InlineData(SwitchOff.GameState.Win, "lose", false)]
    [InlineData(SwitchOff.GameState.Win, "win", true)]
    [InlineData(SwitchOff.GameState.GameFinish, "win", true)]
    [InlineData(SwitchOff.GameState.GameFinish, "lose", true)]
    [InlineData(SwitchOff.GameState.Lose, "win", false)]
    public void An_object_goes_off_on_its_phase_at_once(SwitchOff.GameState on, string happening, bool off)
    {
        using var f = new ServicesFixture();
        var target = new GameObject("target");
        target.AddComponent<SwitchOff>()._on = on;
        f.Host.RunFrames(1);
        Machine.Push(happening switch { "run" => new RunningState(), "win" => new WinState(), _ => new LoseState() });
        // No frame runs after the push, so the object must already be off when Push returns.
        Assert.Equal(off, !target.ActiveSelf);
    }

    [Fact]
    public void On_a_win_the_object_is_off_before_the_finish_hooks_of_later_subscribers()
    {
        using var f = new ServicesFixture();
        var target = new GameObject("target");
        target.AddComponent<SwitchOff>()._on = SwitchOff.GameState.Win;
        f.Host.RunFrames(1);
        // Starts as true so that the test also fails if the finish handler is not called.
        bool activeAtFinish = true;
        // Subscribed after the frame in which SwitchOff was started, which places this handler
        // behind it in the calling order.
        Machine.On<WinState, LoseState>(() => activeAtFinish = target.ActiveSelf);
        Machine.Push(new WinState());
        Assert.False(activeAtFinish);
    }

    [Fact]
    public void A_clip_is_drawn_and_cross_faded_in_after_the_delay_and_an_empty_array_plays_nothing()
    {
        using var f = new ServicesFixture();
        var go = new GameObject("animated");
        var player = go.AddComponent<ClipPlayer>();
        // The idle clip holds scale 1 and the cheer holds scale 2, so a scale between them proves
        // that both are being blended.
        var idle = new AnimationClip("idle", 1f, loop: true).With(AnimatedProperty.LocalScale, new ClipKey(0f, Vector3.One));
        var cheer = new AnimationClip("cheer", 1f).With(AnimatedProperty.LocalScale, new ClipKey(0f, new Vector3(2f)));
        var clips = go.AddComponent<PlayAnimationClipOnGameState>();
        clips._delay = 0.5f;
        clips._blend = 0.25f;
        clips._onStart = [idle];
        clips._onGameFinish = [cheer];
        f.Host.RunFrames(1);
        Assert.Null(player.CurrentClip);
        f.Seconds(0.5f);
        Assert.Same(idle, player.CurrentClip);

        // The win's own array is empty; only the finish plays, after its delay, blending from the idle pose.
        Machine.Push(new WinState());
        // Still 0.0625 s short of the 0.5 s delay, so the idle clip must be current.
        f.Seconds(0.4375f);
        Assert.Same(idle, player.CurrentClip);
        // Now 0.5625 s after the win: the delay is over and the 0.25 s blend has been running for
        // about 0.06 s, so the scale lies between the two clips.
        f.Seconds(0.125f);
        Assert.Same(cheer, player.CurrentClip);
        Assert.True(player.IsFading);
        Assert.InRange(go.Transform.LocalScale.X, 1.01f, 1.99f);
        // At 0.8125 s both delay and blend, 0.75 s together, have passed and the cheer's scale of
        // 2 stands alone.
        f.Seconds(0.25f);
        Assert.False(player.IsFading);
        Assert.Equal(new Vector3(2f), go.Transform.LocalScale);
    }

    [Fact]
    public void Two_fingers_landing_together_run_the_tap_action_twice_and_a_key_runs_its_action_once()
    {
        using var f = new ServicesFixture();
        var input = ScriptedInputSource.Install();
        int taps = 0, keys = 0;
        new GameObject("tap").AddComponent<DoActionOnTap>().action!.AddListener(() => taps++);
        var key = new GameObject("key").AddComponent<DoActionOnKeyDown>();
        key.keyCode = Key.K;
        key.action!.AddListener(() => keys++);
        f.Host.RunFrames(1);

        // Both touches are scripted before the same frame, and each counts as a tap of its own.
        input.TouchDown(1, new Vector2(10f, 10f));
        input.TouchDown(2, new Vector2(50f, 10f));
        input.PressKey(Key.K);
        // Nothing is released during the three frames, so the counts also show that holding a
        // finger or key does not repeat the action.
        f.Host.RunFrames(3);

        Assert.Equal((2, 1), (taps, keys));
    }

    [Fact]
    public void A_start_action_with_a_fixed_delay_waits_exactly_that_long()
    {
        using var f = new ServicesFixture();
        int runs = 0;
        var starter = new GameObject("starter").AddComponent<DoActionOnStart>();
        // The delay is a range; equal ends leave one possible value, so the moment can be checked
        // exactly.
        starter.delay = new Vector2(2f, 2f);
        starter.action!.AddListener(() => runs++);
        f.Host.RunFrames(1);
        // Stops 0.0625 s before the 2 s are over, and the single frame that follows must cross the
        // limit.
        f.Seconds(1.9375f);
        Assert.Equal(0, runs);
        f.Host.RunFrames(1);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_post_game_effects_destroy_light_and_hand_over_the_camera()
    {
        using var f = new ServicesFixture();
        var doomed = new GameObject("doomed");
        doomed.AddComponent<DestroyOnPostgame>()._delay = 0.5f;
        var win = new GameObject("win effect");
        // Both effects start inactive, so an active one later can only have been switched on by
        // LevelEffects.
        win.SetActive(false);
        var lose = new GameObject("lose effect");
        lose.SetActive(false);
        var effects = new GameObject("effects").AddComponent<LevelEffects>();
        (effects._winEffect, effects._loseEffect) = (win, lose);
        var run = new GameObject("run camera");
        run.AddComponent<VirtualCamera>();
        run.AddComponent<SetCameraPriorityOnGameRun>()._priority = 20;
        var won = new GameObject("win camera");
        won.AddComponent<VirtualCamera>();
        won.AddComponent<SetCameraPriorityOnGameWin>()._priority = 30;
        var later = new GameObject("later camera");
        later.AddComponent<VirtualCamera>();
        var after = later.AddComponent<SetCameraPriorityAfter>();
        (after._priority, after._after) = (40, 1f);
        f.Host.RunFrames(1);

        Machine.Push(new RunningState());
        // Read straight after the push, with no frame between: this priority and the win camera's
        // are set inside the state notification.
        Assert.Equal(20, run.GetComponent<VirtualCamera>()!.Priority);
        Machine.Push(new WinState());
        Assert.Equal(30, won.GetComponent<VirtualCamera>()!.Priority);
        Assert.True(win.ActiveSelf);
        Assert.False(lose.ActiveSelf);
        f.Seconds(0.5f);
        // The variable still holds a reference after destruction, so the test asks Exists instead
        // of comparing with null.
        Assert.False(doomed.Exists());
        Assert.NotEqual(40, later.GetComponent<VirtualCamera>()!.Priority);
        // Brings the total to 1 s after the win, which is the third camera's _after; at 0.5 s its
        // priority was still unchanged.
        f.Seconds(0.5f);
        Assert.Equal(40, later.GetComponent<VirtualCamera>()!.Priority);
    }

    [Fact]
    public void The_win_sound_becomes_the_only_preset_and_plays_when_the_game_runs()
    {
        using var f = new ServicesFixture();
        var fanfare = AudioClip.Tone("fanfare", 523f, 0.5f);
        Tumblegrit.Scenes.GameAssets.Register();
        // Must be set before PlaySoundOnWin is added, because that component replaces the player's
        // presets as soon as it is added, before any frame runs.
        SettingsFacade._gameData!.sounds.onWin = new SoundPreset { clips = [fanfare] };
        var go = new GameObject("win sound");
        var source = go.AddComponent<AudioSource>();
        // With automatic play off, a playing source can only be the work of the preset player.
        source.PlayOnAwake = false;
        var player = go.AddComponent<SoundPresetPlayer>();
        // Two presets to begin with, so that the drop to a single one is visible.
        player.soundPresets = [new SoundPreset(), new SoundPreset()];
        go.AddComponent<PlaySoundOnWin>();
        Assert.Single(player.soundPresets);
        f.Host.RunFrames(1);
        Assert.False(source.IsPlaying);

        Machine.Push(new RunningState());
        Assert.Same(fanfare, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_child_becomes_a_root_where_it_stands()
    {
        using var f = new ServicesFixture();
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(3f, 4f, 0f);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<SetNullParentOnStart>();
        f.Host.RunFrames(1);
        Assert.Null(child.Transform.Parent);
        // The world position is kept: parent (3, 4, 0) plus local (1, 0, 0) gives (4, 4, 0).
        // Keeping the local position instead would put the child at (1, 0, 0).
        Assert.Equal(new Vector3(4f, 4f, 0f), child.Transform.Position);
    }
}
