using System.Globalization;
using Engine;
using Engine.Services;

namespace Vantor;

/// <summary>The parameters of the level events and their reporting: every value is text, every event is flushed at once.</summary>
public static class LevelAnalytics
{
    public const string LevelStart = "level_start";
    public const string LevelFinish = "level_finish";

    /// <summary>The parameters every level event carries, in their order; the level number appears three times.</summary>
    public static List<KeyValuePair<string, string>> CommonParameters(int levelNumber, int completedLevelsCount)
    {
        var number = Text(levelNumber);
        return
        [
            new("level_number", number),
            new("level_name", number),
            new("level_count", Text(completedLevelsCount)),
            new("level_diff", "normal"),
            new("level_loop", number),
            new("level_random", "1"),
            new("level_type", "normal"),
            new("game_mode", "classic"),
        ];
    }

    /// <summary>The common parameters followed by the result, the whole seconds played (halves to even) and the progress.</summary>
    public static List<KeyValuePair<string, string>> FinishParameters(int levelNumber, int completedLevelsCount, bool won, float seconds, bool isLeave)
    {
        var data = CommonParameters(levelNumber, completedLevelsCount);
        data.Add(new("result", won ? "win" : "lose"));
        data.Add(new("time", Text((int)Math.Round(seconds, MidpointRounding.ToEven))));
        data.Add(new("progress", isLeave ? "leave" : won ? "100" : "0"));
        return data;
    }

    /// <summary>Reports to every analytics sink of the running host and flushes them; a host without platform services sends nothing.</summary>
    public static void Send(string eventName, List<KeyValuePair<string, string>> data) =>
        EngineHost.TryCurrentSystem<PlatformServices>()?.ReportNow(eventName, data);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
