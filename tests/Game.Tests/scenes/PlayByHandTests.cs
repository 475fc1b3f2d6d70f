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
            float money = GameProgressionDatabase.Instance.Money.Value;
            game.Drag(GameByHand.Channel(holes[0].position, GameByHand.File.TruckPosition));
            Assert.True(game.Until(() => truck.FinishedBalls.Count == 1, 10f), "the left ball never reached the truck");

            game.Seconds(15f);
            Assert.False(truck.IsFinished);
            Assert.Equal(0, GameProgression.WinCount);

            game.Drag(GameByHand.Channel(holes[1].position, GameByHand.File.TruckPosition));
            Assert.True(game.Until(() => truck.IsFinished, 10f), "the right ball never finished the level");
            Assert.Equal(2, truck.FinishedBalls.Count);
            Assert.Equal(money + 2f + 2f, GameProgressionDatabase.Instance.Money.Value);
            game.Seconds(4f);
            Assert.Equal((1, 1), (wins, GameProgression.WinCount));
        }
        finally
        {
            FinishTrigger.LevelWasFinished -= Won;
        }

        void Won(FinishTrigger _) => wins++;
    }
}
