using Engine.Storage;

namespace Tumblegrit;

/// <summary>
/// Where the player stands after the designed levels, in the key-value store beside <see cref="GameProgression"/>:
/// whether the choice after the last level is still to be made, and in the endless levels the number of the one
/// being played and the seed it is made from. Every read and write goes straight to the store; writes that belong
/// together are made in one of its transactions by the container.
/// </summary>
public static class EndlessProgress
{
    public const string ChoiceKey = "Tumblegrit.LevelsChoice";
    public const string NumberKey = "Tumblegrit.EndlessNumber";
    public const string SeedKey = "Tumblegrit.EndlessSeed";
    public const string ProvenKey = "Tumblegrit.EndlessProven";

    /// <summary>The last designed level was won and the player has not yet chosen what comes next.</summary>
    public static bool ChoiceDue
    {
        get => PlayerPrefs.GetInt(ChoiceKey) == 1;
        set => PlayerPrefs.SetInt(ChoiceKey, value ? 1 : 0);
    }

    /// <summary>The endless level being played, from 1; 0 while the designed levels are played.</summary>
    public static int Number
    {
        get => PlayerPrefs.GetInt(NumberKey);
        set => PlayerPrefs.SetInt(NumberKey, value);
    }

    /// <summary>The seed the endless level is made from once <see cref="Proven"/>; until then the first seed to try for it.</summary>
    public static int Seed
    {
        get => PlayerPrefs.GetInt(SeedKey);
        set => PlayerPrefs.SetInt(SeedKey, value);
    }

    /// <summary>Whether the built-in player solved the level made from <see cref="Seed"/>, so it can be shown at once.</summary>
    public static bool Proven
    {
        get => PlayerPrefs.GetInt(ProvenKey) == 1;
        set => PlayerPrefs.SetInt(ProvenKey, value ? 1 : 0);
    }
}
