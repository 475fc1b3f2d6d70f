/*
 * Checks how the player's progress is read, changed and kept across two stores, PlayerPrefs for
 * money and the level counters and SaveData for the passed levels, the session count and the last
 * scene. Each test starts its own headless host, seeds the stores where needed, and then adds the
 * database component, since what it finds stored at that point is part of what is tested. The
 * tests then trigger a write by a change of value, a quit, a pushed state or a first frame, and
 * read the store back directly instead of trusting the value in memory.
 */
using Engine;
using Engine.Storage;
using Tumblegrit;
using Vantor.Core;
using Vantor.Databases;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Game.Tests.Levels;

public sealed class GameProgressionDatabaseTests
{
    /// <summary>
    /// Needs a running host, and seeding has to come before this call where a test wants the
    /// component to find stored values.
    /// </summary>
    private static GameProgressionDatabase NewDatabase() => new GameObject("Progress").AddComponent<GameProgressionDatabase>();

    [Fact]
    public void With_no_keys_the_last_scene_reads_1_and_every_other_value_0()
    {
        using var host = HeadlessHost.StartEmpty();
        var db = NewDatabase();
        Assert.Equal((0, 0, 0, 0f, 1), (db.Reloads.Value, db.CompletedLevelsPerSession.Value, db.PassedLevels.Value, db.Money.Value, db.LastSceneNumber.Value));
        Assert.Equal((0, 0, 0), (GameProgression.CurrentLevelID, GameProgression.WinCount, PlayerPrefManager.GetInt("level")));
        Assert.Equal(0, SaveData.Load("CompletedLevelsCount", 0));
    }

    /// <summary>
    /// 2.5 giving 2 rules out rounding halves up, and 3.5 giving 4 rules out cutting the fraction
    /// off.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(7.49f, 7)]
    public void Money_is_stored_on_each_change_rounded_half_to_even(float money, int stored)
    {
        using var host = HeadlessHost.StartEmpty();
        var db = NewDatabase();
        db.Money.Value = money;
        Assert.Equal(stored, PlayerPrefs.GetInt("Money"));
    }

    [Fact]
    public void Money_starts_from_the_store_keeps_a_first_write_and_is_saved_at_quit()
    {
        using var host = HeadlessHost.StartEmpty();
        PlayerPrefs.SetInt("Money", 40);
        var db = NewDatabase();

        // A write made before any read is kept and stored, not replaced by the stored 40 when saving reads the value.
        db.Money.Value = 45f;
        Assert.Equal((45f, 45), (db.Money.Value, PlayerPrefs.GetInt("Money")));

        // Overwrites the store behind the database's back, so the 45 found after quitting can only
        // come from the save at quit.
        PlayerPrefs.SetInt("Money", 0);
        host.Quit();
        Assert.Equal(45, PlayerPrefs.GetInt("Money"));
    }

    [Fact]
    public void A_disabled_database_no_longer_saves_money_and_enabling_stamps_the_scene_time()
    {
        using var host = HeadlessHost.StartEmpty();
        var db = NewDatabase();
        // Thirty frames at 60 a second put the clock at 0.5, the time that enabling must stamp
        // further down.
        host.RunFrames(30);
        db.Enabled = false;
        db.Money.Value = 9f;
        // The key is missing altogether, so neither creating nor disabling the database wrote the
        // money either.
        Assert.False(PlayerPrefs.HasKey("Money"));

        db.Enabled = true;
        Assert.Equal(30f / 60f, db.TimeOfSceneLoad, 4);
    }

    [Fact]
    public void Entering_the_win_state_counts_a_passed_level_and_a_level_of_the_session()
    {
        using var host = HeadlessHost.StartEmpty();
        // Seeded with 4 to show that the passed levels go on from the stored number to 5, while
        // the session count starts from nothing and reaches 1.
        SaveData.Save("PassedLevels", 4);
        var db = NewDatabase();
        CommonLazyFacade._stateMachine!.Push<WinState>();
        Assert.Equal((1, 5), (SaveData.Load("CompletedLevelsPerSession", 0), SaveData.Load("PassedLevels", 0)));
    }

    /// <summary>
    /// A level in the scene replaces the stored 3 with its own number 7; without one the stored
    /// number must survive rather than fall back to a default.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 3)]
    public void Before_its_first_frame_it_remembers_the_scene_number_of_the_scene_level(bool withLevel, int expected)
    {
        using var host = HeadlessHost.StartEmpty();
        SaveData.Save("LastSceneNumber", 3);
        if (withLevel) new GameObject("Level").AddComponent<Level>()._sceneNumber = 7;
        NewDatabase();
        host.RunFrames(1);
        Assert.Equal(expected, SaveData.Load("LastSceneNumber", 0));
    }

    [Fact]
    public void Clear_resets_the_stored_progress_only()
    {
        using var host = HeadlessHost.StartEmpty();
        var db = NewDatabase();
        db.Money.Value = 12f;
        db.PassedLevels.Value = 6;
        db.LastSceneNumber.Value = 4;
        GameProgression.WinCount = 5;
        SaveData.Save("CompletedLevelsCount", 2);

        GameProgressionDatabase.Clear();

        // The fallback of −1 tells a zero that was really written from a key that was merely
        // deleted.
        Assert.Equal((0, 0, 0, 1, 0), (SaveData.Load("ReloadsCount", -1), SaveData.Load("CompletedLevelsPerSession", -1),
            SaveData.Load("PassedLevels", -1), SaveData.Load("LastSceneNumber", -1), PlayerPrefs.GetInt("Money", -1)));
        // Clear works on the stores alone: the money in memory is still 12, and the win count and
        // the completed levels are not among the values it resets.
        Assert.Equal((12f, 5, 2), (db.Money.Value, GameProgression.WinCount, SaveData.Load("CompletedLevelsCount", 0)));
    }

    [Fact]
    public void The_session_counter_starts_again_with_each_application_start_and_the_rest_is_kept()
    {
        var folder = Directory.CreateTempSubdirectory("tg-session").FullName;
        try
        {
            // The first host has to be disposed before the second opens the same folder, which
            // stands for closing the game and starting it again.
            using (HeadlessHost.StartEmpty(dataDirectory: folder))
            {
                SaveData.Save("CompletedLevelsPerSession", 3);
                SaveData.Save("PassedLevels", 3);
                GameProgression.CurrentLevelID = 2;
            }
            // The database is created in the start callback, so it is there during startup, when
            // the session count goes from 3 back to 0.
            using (HeadlessHost.StartEmpty(_ => NewDatabase(), dataDirectory: folder))
            {
                Assert.Equal((0, 3, 2), (SaveData.Load("CompletedLevelsPerSession", -1), SaveData.Load("PassedLevels", 0), GameProgression.CurrentLevelID));
                Assert.Single(EngineObject.FindObjectsOfType<GameProgressionDatabase>());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
