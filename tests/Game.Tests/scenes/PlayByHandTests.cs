/*
 * Plays two levels through GameByHand, which drags a scripted finger along world points and runs
 * fixed frames of 1/60 second. One test delivers two balls with a long pause between the strokes
 * and checks the pay and the single win. The other loses a ball through the side and restarts from
 * the lose window. Waits on the game's reaction use Until with a time limit, so a stalled game
 * fails with a message.
 */
using System.Numerics;
using Engine;
using Tumblegrit;
using Vantor.Databases;

namespace Game.Tests.scenes;

/// <summary>The shipped levels played by a scripted finger the way a person plays them: thinking between strokes, seeing only the window.</summary>
public sealed class PlayByHandTests
{
    [Fact]
    public void A_level_waits_for_its_second_pocket_however_long_the_player_thinks_and_then_pays_both_balls_for_one_win()
    {
        using var game = new GameByHand(level: 4);
        var truck = GameByHand.Truck;
        var holes = GameByHand.File.holes;
        int wins = 0;
        FinishTrigger.LevelWasFinished += Won;
        try
        {
            // Money and wins are read before the first stroke, because the checks below compare
            // against these starting values.
            float money = GameProgressionDatabase.Instance.Money.Value;
            int before = GameProgression.WinCount;
            var progression = BallTables.Settings.levelProgression;
            // A ball's value of 2 plus the growth earned by earlier wins; it must use the count
            // from before this level's win.
            float pay = 2f + progression.growAmount * (before / progression.levelsToGrow);
            game.Drag(GameByHand.Channel(holes[0].position, GameByHand.File.TruckPosition));
            Assert.True(game.Until(() => truck.FinishedBalls.Count == 1, 10f), "the left ball never reached the truck");

            // 900 frames with one ball delivered and the other still in its pocket: the level must
            // neither finish nor count a win.
            game.Seconds(15f);
            Assert.False(truck.IsFinished);
            Assert.Equal(before, GameProgression.WinCount);

            game.Drag(GameByHand.Channel(holes[1].position, GameByHand.File.TruckPosition));
            Assert.True(game.Until(() => truck.IsFinished, 10f), "the right ball never finished the level");
            Assert.Equal(2, truck.FinishedBalls.Count);
            Assert.Equal(money + 2f * pay, GameProgressionDatabase.Instance.Money.Value);
            // Gives a mistaken second finish time to happen before the wins are counted.
            game.Seconds(4f);
            Assert.Equal((1, before + 1), (wins, GameProgression.WinCount));
        }
        finally
        {
            FinishTrigger.LevelWasFinished -= Won;
        }

        void Won(FinishTrigger _) => wins++;
    }

    [Fact]
    public void A_ball_carved_out_through_the_side_is_lost_with_a_mark_and_the_lose_window_plays_the_level_again()
    {
        using var game = new GameByHand(level: 2);
        var truck = GameByHand.Truck;
        var area = GameByHand.Level.GetComponentInChildren<PlayArea>()!;
        var pocket = GameByHand.File.holes[0].position;
        var window = EngineObject.FindObjectOfType<LevelLostWindow>()!;
        int level = GameProgression.CurrentLevelID;

        // A straight stroke down and to the left, not planned by Channel, whose routes lead the
        // ball to the truck.
        game.Drag([pocket, pocket + new Vector2(-1.6f, -1.6f)]);
        Assert.True(game.Until(() => area.LostBalls > 0, 5f), "no ball left through the side");
        Assert.NotNull(EngineObject.FindObjectsOfType<Engine.Rendering.TextLabel3D>().FirstOrDefault(l => l.Text.Contains("LOST", StringComparison.Ordinal)));
        Assert.True(truck.IsFailed);
        Assert.True(game.Until(() => window.window!.ActiveSelf, 2f), "the lose window did not open");
        Assert.Contains("1", window.detail!.Text, StringComparison.Ordinal);

        // The button's place is read while the window is open, and the click is spread over two
        // frames.
        var retry = window.retryButton!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        game.Finger.PointerDown(retry);
        game.Host.RunFrames(1);
        game.Finger.PointerUp(retry);
        // Waits for the loading to end and for both balls to be back, since either alone could
        // hold too early.
        Assert.True(game.Until(() => !GameByHand.Container.IsLevelLoading && BallContainer.Instance.AllBalls.Count == 2, 3f), "the level did not start again");
        Assert.False(window.window!.ActiveSelf);
        // The area and the truck are the objects fetched before the loss, so the restart has to
        // clear their state in place.
        Assert.Equal((level, 0), (GameProgression.CurrentLevelID, area.LostBalls));
        Assert.False(truck.IsFailed);
    }
}
