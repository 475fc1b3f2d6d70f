using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.scenes;
using Tumblegrit;
using Vantor.Databases;

namespace Game.Tests.UI;

/// <summary>The level map of the game scene, opened from the top bar and tapped as a person taps it.</summary>
public sealed class LevelMapTests
{
    [Fact]
    public void Replaying_a_finished_level_from_the_map_pays_as_usual_and_never_moves_the_stored_level_back()
    {
        using var game = new GameByHand(level: 5);
        var container = GameByHand.Container;
        var map = EngineObject.FindObjectOfType<LevelMap>()!;
        float money = GameProgressionDatabase.Instance.Money.Value;

        Tap(game, map.openButton!.GetComponent<RectTransform>()!);
        Assert.True(map.IsOpen);
        Tap(game, map.stops[1].GetComponent<RectTransform>()!);
        Assert.False(map.IsOpen);
        Assert.True(game.Until(() => !container.IsLevelLoading, 3f), "level 2 never came");
        Assert.Equal((1, 4, 4), (container.PlayingIndex, GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Equal("LEVEL 2", EngineObject.FindObjectOfType<Vantor.UI.LevelLabel>()!.GetComponent<TextLabel>()!.Text);

        // A restart on the way plays the same level again.
        container.ReloadCurrentLevel();
        Assert.True(game.Until(() => !container.IsLevelLoading, 3f), "the restart never ended");
        Assert.Equal((1, 4), (container.PlayingIndex, GameProgression.CurrentLevelID));

        game.Seconds(1.5f);
        var truck = GameByHand.Truck;
        game.Drag(GameByHand.Channel(GameByHand.File.holes[0].position, GameByHand.File.TruckPosition));
        Assert.True(game.Until(() => truck.IsFinished, 15f), "the replayed level was not won");
        float owed = truck.FinishedBalls.Sum(b => b.Value + FinishTrigger.BallBonus);
        Assert.Equal(money + owed, GameProgressionDatabase.Instance.Money.Value);
        // Not over a won level, whose pay is still to be stored with its outcome.
        Tap(game, map.openButton!.GetComponent<RectTransform>()!);
        Assert.False(map.IsOpen);

        Assert.True(game.Until(() => container.PlayingIndex == 4 && !container.IsLevelLoading, 8f), "play did not go back to level 5");
        Assert.False(container.IsReplaying);
        Assert.Equal((4, 4), (GameProgression.CurrentLevelID, GameProgression.WinCount));
        Assert.Equal((int)(money + owed), Engine.Storage.PlayerPrefs.GetInt("Money"));
    }

    public static TheoryData<int, int, int, int> Progress => new()
    {
        // stored level index, wins, levels shown finished, the index of the first locked one (-1: none)
        { 0, 0, 0, 1 },
        { 11, 11, 11, 12 },
        // After the set went round: every level was won once, the stored one is played again.
        { 3, 70, 59, -1 },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_map_shows_a_stop_for_every_level_with_the_finished_ones_marked_and_the_stored_one_pulsing(int current, int wins, int finished, int firstLocked)
    {
        using var game = new GameByHand(level: current + 1);
        var container = GameByHand.Container;
        GameProgression.WinCount = wins;
        var map = EngineObject.FindObjectOfType<LevelMap>()!;

        Tap(game, map.openButton!.GetComponent<RectTransform>()!);
        game.Seconds(0.3f);

        Assert.Equal(container.levels.Count, map.stops.Count);
        Assert.Equal(Enumerable.Range(0, map.stops.Count), map.stops.Select(s => s.index));
        Assert.Equal(finished, map.stops.Count(s => s.State == LevelMapStopState.Finished && s.mark!.ActiveSelf));
        Assert.Equal(LevelMapStopState.Current, map.stops[current].State);
        Assert.True(map.stops[current].Transform.LocalScale.X > 1f, "the stored level's stop does not pulse");
        Assert.All(map.stops.Where(s => s.State != LevelMapStopState.Finished), s => Assert.False(s.mark!.ActiveSelf));
        if (firstLocked < 0)
        {
            Assert.DoesNotContain(map.stops, s => s.State == LevelMapStopState.Locked);
            return;
        }
        Assert.All(map.stops.Skip(firstLocked), s => Assert.Equal(LevelMapStopState.Locked, s.State));

        // A locked level takes no tap: the map stays, and so does the level.
        Tap(game, map.stops[firstLocked].GetComponent<RectTransform>()!);
        Assert.True(map.IsOpen);
        Assert.Equal((current, false), (container.PlayingIndex, container.IsLevelLoading));

        // Escape closes the map alone, not the pause panel under it.
        game.Finger.PressKey(Key.Escape);
        game.Host.RunFrames(1);
        game.Finger.ReleaseKey(Key.Escape);
        game.Host.RunFrames(1);
        Assert.False(map.IsOpen);
        Assert.False(EngineObject.FindObjectOfType<PausePanel>()!.IsOpen);
        Assert.False(PlayFreeze.IsFrozen);
    }

    private static void Tap(GameByHand game, RectTransform target)
    {
        var at = target.ScreenRect.Center;
        game.Finger.PointerDown(at);
        game.Host.RunFrames(1);
        game.Finger.PointerUp(at);
        game.Host.RunFrames(1);
    }
}
