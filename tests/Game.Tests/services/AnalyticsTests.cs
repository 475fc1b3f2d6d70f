/*
 * Checks the analytics events a level sends at its start and finish, and the service start-up done
 * by the start scene. Small scenes holding an Analytics component are loaded through
 * ServicesFixture, states are pushed or the host is quit, and the events are read back from the
 * file. A scene needs two frames after loading before its analytics have started. The last test
 * replaces the social service with a scripted one to drive its callbacks by hand.
 */
using Engine;
using Vantor;
using Vantor.Core;
using Vantor.Databases;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The order matters: the events are compared as sequences, and a finish event appends its own
    /// three names to these.
    /// </summary>
    private static readonly string[] CommonNames =
        ["level_number", "level_name", "level_count", "level_diff", "level_loop", "level_random", "level_type", "game_mode"];

    /// <summary>
    /// The start scene gets analytics but no Level, which is the difference that the start scene
    /// tests rely on.
    /// </summary>
    private static Dictionary<string, Action<Scene>> LevelScene(int sceneNumber = 1) => new()
    {
        [$"Level_{sceneNumber}"] = _ =>
        {
            new GameObject("level").AddComponent<Level>()._sceneNumber = sceneNumber;
            new GameObject("analytics").AddComponent<Analytics>();
        },
        ["Start"] = _ => new GameObject("analytics").AddComponent<Analytics>(),
    };

    private static ServicesFixture InLevelScene(int passedLevels = 0)
    {
        // Begins in Level_2, which has no builder and so is empty; the progress can then be set
        // before Level_1 starts its analytics and reports it.
        var f = new ServicesFixture(LevelScene(), start: "Level_2");
        CommonLazyFacade._db!.PassedLevels.Value = passedLevels;
        f.Host.Scenes.Load("Level_1");
        f.Host.RunFrames(2);
        return f;
    }

    [Fact]
    public void A_level_scene_reports_its_start_with_the_common_parameters_in_order()
    {
        using var f = InLevelScene(passedLevels: 4);

        var (name, parameters) = Assert.Single(f.Events());
        Assert.Equal("level_start", name);
        Assert.Equal(CommonNames, parameters.Select(p => p.Key));
        // Four passed levels make the current one number 5, even though the loaded scene is
        // Level_1.
        Assert.Equal(["5", "5", "0", "normal", "5", "1", "normal", "classic"], parameters.Select(p => p.Value));
    }

    /// <summary>
    /// Ties go to the even number: 12.5 gives 12 and 13.5 gives 14, where rounding halves up would
    /// give 13 and 14.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12")]
    [InlineData(13.5f, "14")]
    [InlineData(0.25f, "0")]
    public void The_finish_reports_whole_seconds_rounded_half_to_even(float seconds, string expected)
    {
        using var f = new ServicesFixture(LevelScene());
        f.Host.Scenes.Load("Level_1");
        // The scene is switched at the end of the first frame and its analytics start in the second.
        f.Host.RunFrames(2);
        // At 1/16 s a frame, 12.5 s is exactly 200 frames and 13.5 s is 216, so the tie is hit
        // without rounding error.
        f.Seconds(seconds);
        CommonLazyFacade._stateMachine!.Push(new LoseState());

        var finish = f.Events().Last();
        Assert.Equal("level_finish", finish.Event);
        Assert.Equal([.. CommonNames, "result", "time", "progress"], finish.Parameters.Select(p => p.Key));
        Assert.Equal(expected, finish.Parameters.Single(p => p.Key == "time").Value);
    }

    /// <summary>
    /// Quitting sets the progress to "leave" whatever the state, while the result is "win" only
    /// after a win; quitting with no state pushed counts as "lose".
    /// </summary>
    [Theory]
    [InlineData("win", false, "win", "100")]
    [InlineData("lose", false, "lose", "0")]
    [InlineData("none", true, "lose", "leave")]
    [InlineData("win", true, "win", "leave")]
    public void Result_and_progress_follow_the_states_and_the_quit(string state, bool quit, string result, string progress)
    {
        using var f = InLevelScene();
        var machine = CommonLazyFacade._stateMachine!;
        if (state == "win") machine.Push(new WinState());
        if (state == "lose") machine.Push(new LoseState());
        if (quit) f.Host.Quit();

        var finish = f.Events().Last();
        Assert.Equal("level_finish", finish.Event);
        Assert.Equal(result, finish.Parameters.Single(p => p.Key == "result").Value);
        Assert.Equal(progress, finish.Parameters.Single(p => p.Key == "progress").Value);
        // A won level that is then quit reports twice: the win and the leave.
        Assert.Equal(state == "win" && quit ? 3 : 2, f.Events().Count);
    }

    [Fact]
    public void The_start_scene_starts_the_services_resets_the_count_and_sends_nothing_even_on_quit()
    {
        using var f = new ServicesFixture(LevelScene(), start: "Level_2");
        // A count other than zero has to be stored first, or the reset could not be seen.
        new DataContainer<int>("CompletedLevelsCount", 0).Value = 7;
        f.Host.Scenes.Load("Start");
        f.Host.RunFrames(2);
        f.Host.Quit();

        Assert.Empty(f.Events());
        // Seven is passed again so that neither an unchanged count nor this argument could produce
        // the expected zero.
        Assert.Equal(0, new DataContainer<int>("CompletedLevelsCount", 7).Value);
        // The lines are compared in order, and the developer key may show no more than its last
        // four characters.
        Assert.Equal(["Social: init", "Social: activate app", "Attribution: init with developer key ******************ld01 and application id ''", "Attribution: start"],
            f.Log.Infos.Where(l => l.StartsWith("Social", StringComparison.Ordinal) || l.StartsWith("Attribution", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_hidden_game_stands_still_until_the_social_screens_give_it_back()
    {
        var social = new ScriptedSocial();
        using var f = new ServicesFixture(LevelScene(), start: "Level_2");
        // Must be in place before the start scene loads, because that scene initialises the
        // services.
        f.Host.Services.Social = social;
        f.Host.Scenes.Load("Start");
        f.Host.RunFrames(2);

        social.Shown!(false);
        Assert.Equal(0f, Time.TimeScale);
        social.Shown(true);
        Assert.Equal(1f, Time.TimeScale);
        // The script reports completion while IsInitialized stays false, so this has to end in a
        // warning and not in an activation.
        social.Complete!();
        Assert.Contains("Failed to Initialize the social SDK", f.Log.Warnings);
    }

    /// <summary>
    /// Keeps the two callbacks without calling them, so the test decides when they fire. They stay
    /// null until Init has run, and ActivateApp throws because this service never becomes
    /// initialised.
    /// </summary>
    private sealed class ScriptedSocial : Engine.Services.ISocialService
    {
        public Action? Complete;
        public Action<bool>? Shown;

        public bool IsInitialized => false;

        public void Init(Action onInitialized, Action<bool> onGameShown)
        {
            Complete = onInitialized;
            Shown = onGameShown;
        }

        public void ActivateApp() => throw new InvalidOperationException("not initialised");
    }
}
