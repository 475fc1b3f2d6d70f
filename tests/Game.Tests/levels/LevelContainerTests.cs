/*
 * Exercises the level container: showing the stored level, advancing, reloading, wrapping after
 * the last level and recovering from errors. A load raises started, load and completed in that
 * order; the counters move at the start, while the levels are swapped behind the black screen when
 * a fade is used. The LevelFixture builds a list of levels, records the events in Events and gives
 * access to the screen, the input and the log. Level indices count from 0, but
 * startLevelIdAfterFirstCycle and currentLevelToSet count from 1.
 */
using Engine;
using Tumblegrit;

namespace Game.Tests.Levels;

public sealed class LevelContainerTests
{
    [Fact]
    public void The_stored_level_shows_from_the_start_without_fade_and_later_subscribers_hear_nothing_of_it()
    {
        using var f = new LevelFixture(3, storedLevel: 1);
        Assert.Equal([f.Levels[1]], f.ActiveLevels);
        Assert.False(f.Container.IsLevelLoading);
        Assert.Equal(0f, f.Screen.Color.A);
        f.Frames(30);
        // The first level is shown before the fixture subscribes, so anything recorded here would
        // be a stray second load.
        Assert.Empty(f.Events);
        Assert.Equal(1, GameProgression.CurrentLevelID);
    }

    [Fact]
    public void A_faded_load_swaps_behind_the_black_screen_and_drops_every_request_made_meanwhile()
    {
        using var f = new LevelFixture(3);
        var balls = new[] { new GameObject("ball a"), new GameObject("ball b") }.Select(o => o.AddComponent<Ball2048>()).ToArray();
        f.Frames(1);
        Assert.Equal(2, BallContainer.Instance.AllBalls.Count);

        f.Container.LoadNextLevel(false);
        Assert.Equal(["started"], f.Events);
        Assert.True(f.Container.IsLevelLoading);
        // Both counters move within the call, before the fade has begun to darken the screen, so a
        // game closed during the fade has already advanced.
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));

        // Requests during a load are dropped and not queued, even the one without fade further
        // down; otherwise the win count would rise past 1.
        f.Container.LoadNextLevel(false);
        f.Container.ReloadCurrentLevel();
        f.Frames(10);
        f.Container.LoadNextLevel(true);
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Equal([f.Levels[0]], f.ActiveLevels);
        // Ten frames are about 0.17 of the 0.3 second fade, so the screen is more than half dark
        // and the old level still shows.
        Assert.True(f.Screen.Color.A > 0.5f);

        // Nineteen frames in total are about 0.32 seconds, just past the fade, so the swap has
        // happened and the screen is barely starting to clear.
        f.Frames(9);
        Assert.Equal(["started", "load", "completed"], f.Events);
        Assert.Equal([f.Levels[1]], f.ActiveLevels);
        Assert.All(balls, b => Assert.False(b.Exists()));
        Assert.Empty(BallContainer.Instance.AllBalls);
        Assert.False(f.Container.IsLevelLoading);
        Assert.True(f.Screen.Color.A > 0.9f);

        f.Seconds(0.35f);
        Assert.Equal(0f, f.Screen.Color.A);
        Assert.Equal((1, 1), (GameProgression.CurrentLevelID, GameProgression.WinCount));
    }

    [Fact]
    public void A_load_without_fade_raises_all_three_events_at_once_and_a_reload_keeps_the_counters()
    {
        using var f = new LevelFixture(3, winCount: 5);
        f.Container.LoadNextLevel(true);
        Assert.Equal(["started", "load", "completed"], f.Events);
        Assert.False(f.Container.IsLevelLoading);
        Assert.Equal([f.Levels[1]], f.ActiveLevels);

        f.Container.ReloadCurrentLevel();
        // Covers the fade out and the fade in, 0.3 seconds each.
        f.Seconds(0.7f);
        Assert.Equal([f.Levels[1]], f.ActiveLevels);
        Assert.Equal((1, 6), (GameProgression.CurrentLevelID, GameProgression.WinCount));
    }

    /// <summary>
    /// Level count, current index, configured level after the cycle, expected index. From the last
    /// of 10 levels, index 9, the configured level 4 gives index 3; from index 2 the next is simply
    /// 3. A single level follows itself.
    /// </summary>
    [Theory]
    [InlineData(10, 9, 4, 3)]
    [InlineData(10, 2, 4, 3)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(5, 4, 1, 0)]
    public void Next_level_goes_on_and_wraps_to_the_configured_level_after_the_last(int count, int from, int startAfterCycle, int expected)
    {
        using var f = new LevelFixture(count, storedLevel: from, winCount: 7, startLevelIdAfterFirstCycle: startAfterCycle);
        f.Container.LoadNextLevel(true);
        Assert.Equal((expected, 8), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Equal([f.Levels[expected]], f.ActiveLevels);
        Assert.Same(f.Levels[expected], f.Container.GetCurrentLevel());
    }

    /// <summary>
    /// The current level is the last, so advancing has to wrap. A configured level of 0 gives index
    /// −1 and one of 5 gives index 4, both outside 3 levels, and an empty list has no valid index
    /// at all. The failure must come before anything is stored, or the next start would read a
    /// broken index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Count")]
    [InlineData(3, 0, null)]
    [InlineData(3, 5, null)]
    public void A_next_level_outside_the_list_fails_before_any_counter_is_stored(int count, int startAfterCycle, string? param)
    {
        using var f = new LevelFixture(count, storedLevel: count - 1, winCount: 2, startLevelIdAfterFirstCycle: startAfterCycle);
        var e = Assert.ThrowsAny<ArgumentOutOfRangeException>(() => f.Container.LoadNextLevel(false));
        if (param is not null) Assert.Equal(param, e.ParamName);
        Assert.Equal((count - 1, 2), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Empty(f.Events);
        Assert.False(f.Container.IsLevelLoading);
    }

    [Fact]
    public void A_stored_level_beyond_the_list_goes_where_advancing_would_and_keeps_the_win_count()
    {
        using var f = new LevelFixture(5, storedLevel: 8, winCount: 11);
        // Index 8 does not exist among 5 levels, so the container goes to configured level 4,
        // index 3, and stores it. No level was won, hence the win count stays at 11.
        Assert.Equal([f.Levels[3]], f.ActiveLevels);
        Assert.Equal((3, 11), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Contains("The stored level index 8 is outside the 5 levels; going on with level 4.", f.Log.Warnings);

        f.Container.LoadNextLevel(true);
        Assert.Equal((4, 12), (GameProgression.CurrentLevelID, GameProgression.WinCount));
    }

    [Fact]
    public void An_error_inside_a_load_is_logged_clears_the_loading_flag_and_lifts_the_black_screen()
    {
        using var f = new LevelFixture(3);
        void Fail() => throw new InvalidOperationException("broken level");
        // The load event is raised behind the black screen, so the failure strikes at the worst
        // moment, when the player sees nothing.
        f.Container.OnLevelLoad += Fail;
        f.Container.ReloadCurrentLevel();
        f.Seconds(0.35f);
        Assert.False(f.Container.IsLevelLoading);
        Assert.Contains(f.Log.Errors, e => e.StartsWith("Loading the level 'level 1' failed", StringComparison.Ordinal));
        f.Seconds(0.35f);
        Assert.Equal(0f, f.Screen.Color.A);

        f.Container.OnLevelLoad -= Fail;
        // A loading flag left set would make the container drop this request. The failed reload
        // did not move the index, so the next level is index 1.
        f.Container.LoadNextLevel(false);
        f.Seconds(0.35f);
        Assert.Equal([f.Levels[1]], f.ActiveLevels);
        Assert.False(f.Container.IsLevelLoading);
    }

    [Fact]
    public void Input_is_off_from_the_start_of_a_load_until_it_has_been_complete_for_a_while()
    {
        using var f = new LevelFixture(3);
        f.Seconds(1f);
        Assert.True(f.Input.IsOn);
        f.Input.HasFirstCut = true;

        f.Container.LoadNextLevel(false);
        Assert.False(f.Input.IsOn);
        Assert.False(f.Input.HasFirstCut);
        // The input delay runs from the completion of the load at 0.3 seconds, not from its start.
        // The two checks lie 0.05 before and 0.05 after its end.
        f.Seconds(0.3f + InputManager.CutDelay - 0.05f);
        Assert.False(f.Input.IsOn);
        f.Seconds(0.1f);
        Assert.True(f.Input.IsOn);
    }

    [Fact]
    public void Touches_under_the_black_screen_are_ignored_until_it_has_faded()
    {
        using var f = new LevelFixture(2);
        var input = ScriptedInputSource.Install();
        f.Seconds(1f);
        BlackScreenFade.Instance.FadeToBlack(0f);
        f.Frames(1);
        // The finger goes down while the screen is black and stays down. It is ignored there, yet
        // the same touch makes the first cut once the screen has cleared, with no new tap.
        input.TouchDown(0, new System.Numerics.Vector2(100f, 100f));
        f.Frames(5);
        Assert.False(f.Input.HasFirstCut);

        BlackScreenFade.Instance.FadeToRegular(0.1f);
        f.Seconds(0.2f);
        Assert.True(f.Input.HasFirstCut);
    }

    [Fact]
    public void Designer_actions_find_inactive_levels_and_set_the_current_one()
    {
        using var f = new LevelFixture(3);
        // Emptied so that the search has to rebuild the list. All levels but the current one are
        // inactive, so a search of active objects alone would find just one.
        f.Container.levels.Clear();
        f.Container.FindLevels();
        Assert.Equal(f.Levels, f.Container.levels);

        f.Container.currentLevelToSet = 3;
        f.Container.SetCurrentLevel();
        Assert.Equal(2, GameProgression.CurrentLevelID);
        Assert.Equal([f.Levels[2]], f.ActiveLevels);
        Assert.Contains("Current Level 3", f.Log.Infos);

        // Valid numbers run from 1 to 3 here, so 4 is the first one past the end.
        f.Container.currentLevelToSet = 4;
        Assert.Throws<ArgumentOutOfRangeException>(f.Container.SetCurrentLevel);
    }
}
