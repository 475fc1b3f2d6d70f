/*
 * Follows a level load from the request to the scene change, using five generated level scenes
 * inside a ServicesFixture. LoadLevel switches the state machine at once, while the scene itself
 * changes in a later frame, so the tests run frames between request and check. They also cover
 * numbers out of range, competing requests, the delay before a load, and the controls that reload
 * a level or return to the last one played.
 */
using Engine;
using Engine.Tweening;
using Game.Tests.Services;
using Vantor;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Core;

public sealed class SceneLoaderTests
{
    /// <summary>
    /// Both texts are compared with the log character by character, so they must change together
    /// with the loader's messages.
    /// </summary>
    private const string BelowOne = "You tried to load level with number less than 1! I wll load level 1";
    private const string BeyondCount = "You tried to load level more than count of levels in game! I will load 1 level";

    /// <summary>Level scenes that carry their <see cref="Level"/>, the progress database and a fade-out cover, switched off.</summary>
    private static Dictionary<string, Action<Scene>> LevelScenes() =>
        Enumerable.Range(1, 5).ToDictionary(i => $"Level_{i}", i => (Action<Scene>)(_ =>
        {
            new GameObject("level").AddComponent<Level>()._sceneNumber = i;
            new GameObject("progress").AddComponent<Vantor.Databases.GameProgressionDatabase>();
            var cover = new GameObject("cover");
            // Starts switched off, so ActiveSelf tells when the transition has shown it.
            cover.SetActive(false);
            new GameObject("transitions").AddComponent<SceneTransitionAnimations>()._fadeOut = cover;
        }));

    /// <summary>
    /// Resolved through the facade on each use, because every test has its own host and a stored
    /// loader would belong to an earlier one.
    /// </summary>
    private static SceneLoader Loader => CommonLazyFacade._sceneLoader!;

    /// <summary>
    /// With five scenes, 5 is the last valid number; 6, 0 and -3 all fall back to level 1, each
    /// with the error for its side of the range.
    /// </summary>
    [Theory]
    [InlineData(0, "Level_1", BelowOne)]
    [InlineData(-3, "Level_1", BelowOne)]
    [InlineData(5, "Level_5", null)]
    [InlineData(6, "Level_1", BeyondCount)]
    public void Level_numbers_outside_the_build_load_level_one_with_their_error_line(int number, string loaded, string? error)
    {
        using var f = new ServicesFixture(LevelScenes());
        f.Host.RunFrames(1);
        Loader.LoadLevel(number);
        f.Host.RunFrames(1);

        Assert.Equal(loaded, f.ActiveScene);
        Assert.Equal(error is null ? [] : [error], f.Log.Errors);
    }

    [Fact]
    public void Of_two_loads_in_one_frame_only_the_first_happens_and_a_level_scene_enters_scene_loading_first()
    {
        using var f = new ServicesFixture(LevelScenes(), start: "Level_2");
        f.Host.RunFrames(1);
        var machine = CommonLazyFacade._stateMachine!;
        machine.Push(new RunningState());
        // Lasts ten seconds, so it cannot finish by itself here; being inactive right after
        // LoadLevel means the load stopped it.
        var tween = Tweens.Float(0f, 1f, 10f, _ => { });

        Loader.LoadLevel(4);
        Assert.IsType<SceneLoading>(machine.Last);
        Assert.False(tween.IsActive);
        // Both later requests are dropped without an error. Had either won, the active scene would
        // be Level_3 or a fresh Level_2.
        Loader.LoadLevel(3);
        Loader.ReloadCurrentScene();
        f.Host.RunFrames(1);

        Assert.Equal("Level_4", f.ActiveScene);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void A_delayed_load_waits_for_game_time_while_the_cover_shows_after_the_delay_in_real_time()
    {
        using var f = new ServicesFixture(LevelScenes(), start: "Level_1");
        // Must be set before LoadLevel is called, since the shown timings rest on a delay of half
        // a second.
        SettingsFacade._coreData!.nextLevelLoadDelay = 0.5f;
        f.Host.RunFrames(1);
        var cover = GameObject.Find("transitions")!.GetComponent<SceneTransitionAnimations>()!._fadeOut!;
        // Stops game time while real time goes on, which separates the two clocks the load depends
        // on.
        Time.TimeScale = 0f;

        Loader.LoadLevel(2);
        // 0.4375 s is just short of the 0.5 s delay; the next 0.125 s brings real time to 0.5625 s
        // and the cover appears.
        f.Seconds(0.4375f);
        Assert.False(cover.ActiveSelf);
        f.Seconds(0.125f);
        Assert.True(cover.ActiveSelf);
        // Three more real seconds do not trigger the load, because game time has not moved. Only
        // after the scale returns to 1 does half a second of it complete the delay.
        f.Seconds(3f);
        Assert.Equal("Level_1", f.ActiveScene);

        Time.TimeScale = 1f;
        f.Seconds(0.5f);
        Assert.Equal("Level_2", f.ActiveScene);
    }

    [Fact]
    public void The_start_scene_goes_on_with_the_level_scene_played_last()
    {
        using var f = new ServicesFixture(LevelScenes(), start: "Level_3");
        f.Host.RunFrames(2);
        // The level played last is recorded from the scene's own number, and this value decides
        // where the start scene goes on.
        Assert.Equal(3, CommonLazyFacade._db!.LastSceneNumber.Value);

        f.Host.Scenes.Load("Start");
        f.Host.RunFrames(1);
        new GameObject("jump").AddComponent<LastLevelSceneLoader>();
        f.Host.RunFrames(1);

        Assert.Equal("Level_3", f.ActiveScene);
    }

    [Fact]
    public void A_release_anywhere_reloads_through_the_reload_control_and_the_recent_button_goes_to_the_level_played_last()
    {
        using var f = new ServicesFixture(LevelScenes(), start: "Level_3");
        var input = ScriptedInputSource.Install();
        f.Host.RunFrames(2);
        var reload = new GameObject("reload");
        reload.AddComponent<Vantor.UI.VButton>();
        reload.AddComponent<Vantor.UI.ReloadCurrentLevelOnClick>();
        // A reload leads back to a scene of the same name, so only the loss of this object proves
        // that the scene was really replaced.
        var marker = new GameObject("marker");
        f.Host.RunFrames(1);

        input.PointerDown(new System.Numerics.Vector2(10f, 10f));
        f.Host.RunFrames(2);
        input.PointerUp(new System.Numerics.Vector2(10f, 10f));
        f.Host.RunFrames(2);
        Assert.False(marker.Exists());
        Assert.Equal("Level_3", f.ActiveScene);

        f.Host.Scenes.Load("Start");
        f.Host.RunFrames(1);
        var recent = new GameObject("recent");
        recent.AddComponent<Vantor.UI.VButton>();
        // Called directly, without pointer input: the target is the recorded level 3, as the
        // active scene is now Start.
        recent.AddComponent<Vantor.UI.GoRecentLevelOnClick>().OnClick();
        f.Host.RunFrames(1);
        Assert.Equal("Level_3", f.ActiveScene);
    }
}
