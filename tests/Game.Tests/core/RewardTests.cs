/*
 * Feeds small JSON settings through DataFileReader and compares the reward computed for a level
 * with a sum worked out by hand.
 */
using Engine;
using Engine.Storage;
using Vantor.Utils;

namespace Game.Tests.Core;

public sealed class RewardTests
{
    /// <summary>
    /// The unique file name keeps parallel runs apart, and the file is deleted even when reading
    /// throws.
    /// </summary>
    private static CoreSettings.WinReward Read(string json)
    {
        var file = Path.Combine(Path.GetTempPath(), $"reward-{Guid.NewGuid():N}.json");
        File.WriteAllText(file, json);
        try
        {
            return new DataFileReader(new AssetRegistry()).Read<CoreSettings.WinReward>(file);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private const string Example =
        """{ "_startOffset": 20, "_chunks": [ { "rewardIncrease": 5, "fromLevelNumber": 1 }, { "rewardIncrease": 10, "fromLevelNumber": 5 } ] }""";

    /// <summary>
    /// Example at level 6: 20 + 4 levels at 5 + 2 levels at 10 = 60. Level -1 takes the saved
    /// PassedLevels instead. Of two chunks starting at level 2, the later one counts.
    /// </summary>
    [Theory]
    [InlineData(Example, 3, 0, 35f)]
    [InlineData(Example, 6, 0, 60f)]
    [InlineData(Example, 0, 0, 20f)]
    [InlineData(Example, -1, 0, 20f)]
    [InlineData(Example, -1, 3, 35f)]
    [InlineData("""{ "_startOffset": 7, "_chunks": [] }""", 9, 0, 7f)]
    [InlineData("""{ "_startOffset": 0, "_chunks": [ { "rewardIncrease": 5, "fromLevelNumber": 2 }, { "rewardIncrease": 1, "fromLevelNumber": 2 } ] }""", 3, 0, 2f)]
    public void Reward_adds_the_increase_of_the_chunk_in_force_for_each_level(string json, int level, int passed, float expected)
    {
        using var host = HeadlessHost.StartEmpty();
        SaveData.Save("PassedLevels", passed);
        Assert.Equal(expected, Read(json).GetRewardForCurrentLevel(level));
    }
}
