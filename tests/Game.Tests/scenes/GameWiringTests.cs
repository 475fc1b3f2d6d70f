/*
 * Checks that the parts of the running game are connected: analytics events, flying coins, sounds,
 * cheat keys, the chosen level, the debug panel and the layout of the top bar. Each test builds
 * its own host on a temporary folder, starts the game and acts through input or the level
 * container. It then looks at scene objects, stored progress or the analytics file, whose lines
 * Parse turns into event names and parameters. Tests that read events install the game services
 * before the host starts, so that the first level's start is among them.
 */
using System.Text.Json;
using Engine;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.scenes;

public sealed class GameWiringTests : IDisposable
{
    private const int FrameLimit = 60 * 30;

    private readonly string _data = Directory.CreateTempSubdirectory("tg-wiring").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void A_played_level_reports_its_start_and_win_coins_fly_from_the_truck_the_win_sound_is_drawn_and_the_cheat_keys_work()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay: true), DataDirectory = _data });
        GameServices.Install(host);
        var sound = new RecordingAudioOutput();
        host.Audio.Output = sound;
        host.Start();
        host.RunFrames(2);
        var truck = LevelContainer.Instance.levels[0].GetComponentInChildren<FinishTrigger>()!;
        var coins = GameObject.Find("Coins")!;
        // Coins come and go during the run, so the peak is gathered frame by frame; a single look
        // after the win could miss it.
        int mostInFlight = 0;
        for (int frame = 0; frame < FrameLimit && !truck.IsFinished; frame++)
        {
            host.RunFrames(1);
            mostInFlight = Math.Max(mostInFlight, coins.GetComponentsInChildren<FlyingUIPoolMember>().Count(m => m.IsMoving));
        }
        Assert.True(truck.IsFinished);

        // One JSON object per line, in the order the events were reported.
        var events = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl")).Select(Parse).ToList();
        Assert.Equal(["level_start", "level_finish"], events.Select(e => e.Event));
        Assert.Equal("1", events[0].Parameters["level_number"]);
        Assert.Equal(("win", "100"), (events[1].Parameters["result"], events[1].Parameters["progress"]));
        Assert.Equal(3, mostInFlight);
        var fanfare = Assert.Single(sound.Played, p => p.Clip == GameSounds.FanfareName);
        // The pitch may vary by up to 3 percent around normal, so a range is checked and not one
        // value.
        Assert.InRange(fanfare.Pitch, 0.97f, 1.03f);

        // Installed after the win, since autoplay carries the game up to that point.
        var input = ScriptedInputSource.Install();
        input.PressKey(Key.Space);
        host.RunFrames(1);
        Assert.True(CommonLazyFacade._stateMachine!.WasWin);
        input.ReleaseKey(Key.Space);
        input.PressKey(Key.R);
        // Kept from before the reload: when this very object no longer exists, the scene was
        // really rebuilt and the level not merely reset.
        var before = LevelContainer.Instance;
        host.RunFrames(2);
        Assert.False(before.Exists());
        Assert.Equal(GameScenes.Level1, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_restart_reports_the_level_given_up_and_starts_it_again()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(), DataDirectory = _data });
        GameServices.Install(host);
        host.Start();
        // These 60 frames are what the lose event below reports as a time of 1.
        host.RunFrames(60);
        LevelContainer.Instance.ReloadCurrentLevel();
        // Leaves room for the reload to finish and report the second start.
        host.RunFrames(120);

        var events = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl")).Select(Parse).ToList();
        Assert.Equal(["level_start", "level_finish", "level_start"], events.Select(e => e.Event));
        Assert.Equal(("lose", "0", "1"), (events[1].Parameters["result"], events[1].Parameters["progress"], events[1].Parameters["time"]));
    }

    /// <summary>
    /// Copies the values into strings before the document is disposed. GetString throws on a JSON
    /// number, so parameters have to be written as strings, which is why the tests compare with "1"
    /// and "100".
    /// </summary>
    private static (string Event, Dictionary<string, string> Parameters) Parse(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return (doc.RootElement.GetProperty("event").GetString()!,
            doc.RootElement.GetProperty("parameters").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!));
    }

    /// <summary>
    /// The expected wins are the larger of the stored ones and level - 1: level 7 lifts 0 to 6 but
    /// leaves 9 alone, and level 1 lifts nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 6)]
    [InlineData(9, 7, 9)]
    [InlineData(0, 1, 0)]
    public void A_chosen_level_raises_the_stored_wins_to_the_levels_before_it_so_the_label_agrees(int storedWins, int level, int wins)
    {
        // Disposed within this statement, so the value is stored before the next host opens the
        // folder.
        using (HeadlessHost.StartEmpty(dataDirectory: _data)) Engine.Storage.PlayerPrefs.SetInt("WinCount", storedWins);
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(new LaunchOptions { Level = level }), DataDirectory = _data });
        host.Start(GameScenes.Level1);
        host.RunFrames(2);

        Assert.Equal((level - 1, wins), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        // With 9 stored wins on level 7 the label reads LEVEL 10, so it goes by wins and not by
        // the chosen level.
        Assert.Equal($"LEVEL {wins + 1}", EngineObject.FindObjectOfType<LevelLabel>()!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_click_on_the_level_label_opens_the_debug_panel_behind_its_code()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(), DataDirectory = _data });
        host.Start(GameScenes.Level1);
        host.RunFrames(2);
        var input = ScriptedInputSource.Install();
        var label = GameObject.Find("Level")!.GetComponent<RectTransform>()!;
        var screen = label.ScreenRect.Center;

        // Press and release fall in separate frames, so that the game sees the pointer go down
        // before it comes up.
        input.PointerDown(screen);
        host.RunFrames(1);
        input.PointerUp(screen);
        host.RunFrames(1);

        var panel = EngineObject.FindObjectOfType<DebugOptionsPanel>();
        Assert.NotNull(panel);
        // The click alone must stop at the code prompt and not reveal the options.
        Assert.Equal(DebugPanelState.AskingCode, panel.State);
    }

    [Fact]
    public void The_finish_offer_sits_in_the_top_bar_between_the_restart_button_and_the_money_never_over_the_sand()
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(), DataDirectory = _data });
        host.Start(GameScenes.Level1);
        host.RunFrames(2);
        var offer = EngineObject.FindObjectOfType<FinishOffer>()!.button!.GetComponent<RectTransform>()!.ScreenRect;
        var restart = GameObject.Find("Restart")!.GetComponent<RectTransform>()!.ScreenRect;
        var money = GameObject.Find("Money")!.GetComponent<RectTransform>()!.ScreenRect;

        // Screen Y grows upwards, so Y is a rectangle's lower edge. The bar's bottom is the lower
        // of its two neighbours, with half a unit of tolerance.
        Assert.True(offer.Y >= MathF.Min(restart.Y, money.Y) - 0.5f, $"the offer reaches down to {offer.Y}, below the bar's {restart.Y}");
        // Edges may touch but not overlap.
        Assert.True(offer.X >= restart.Max.X && offer.Max.X <= money.X, $"the offer spans {offer.X} to {offer.Max.X}, over the restart button or the money");
    }
}
