using Engine.Storage;

namespace Tumblegrit;

/// <summary>The level counters of the sand game; every read and write goes straight to the key-value store.</summary>
public static class GameProgression
{
    private const string CurrentLevelKey = "CurrentLevelID";
    private const string WinCountKey = "WinCount";

    /// <summary>0-based index of the current level in the level container's list.</summary>
    public static int CurrentLevelID
    {
        get => PlayerPrefs.GetInt(CurrentLevelKey);
        set => PlayerPrefs.SetInt(CurrentLevelKey, value);
    }

    /// <summary>How many times the game advanced to a next level.</summary>
    public static int WinCount
    {
        get => PlayerPrefs.GetInt(WinCountKey);
        set => PlayerPrefs.SetInt(WinCountKey, value);
    }
}
