/*
 * Checks the level label against stored wins plus levels advanced, with the label enabled only
 * after its text component exists.
 */
using Engine;
using Engine.UI;
using Game.Tests.Levels;
using Vantor.UI;

namespace Game.Tests.UI;

public sealed class LevelLabelTests
{
    [Theory]
    [InlineData(0, 0, "LEVEL 1")]
    [InlineData(0, 1, "LEVEL 2")]
    [InlineData(4, 0, "LEVEL 5")]
    [InlineData(4, 2, "LEVEL 7")]
    public void The_level_label_reads_the_wins_plus_one_from_the_start_and_after_each_advance(int storedWins, int advances, string text)
    {
        using var levels = new LevelFixture(levelCount: 3, winCount: storedWins);
        var go = new GameObject("level label");
        go.SetActive(false);
        var label = go.AddComponent<TextLabel>();
        go.AddComponent<LevelLabel>();
        go.SetActive(true);

        // Each advance counts as a win: 4 stored and 2 advances read 4 + 2 + 1 = 7, although the
        // fixture has three levels.
        for (int i = 0; i < advances; i++)
        {
            levels.Container.LoadNextLevel(ignoreFade: true);
            levels.Frames(1);
        }
        levels.Seconds(0.5f);

        Assert.Equal(text, label.Text);
    }
}
