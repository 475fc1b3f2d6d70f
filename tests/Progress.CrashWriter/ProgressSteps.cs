using Tumblegrit;
using Vantor.Databases;

namespace Progress.CrashWriter;

/// <summary>
/// What step n of the crash writer leaves in the stores: n money, and every third step a level
/// advanced. Each value follows from n alone, so a reader can tell which step's write it holds.
/// </summary>
public static class ProgressSteps
{
    public const int StepsPerLevel = 3;
    public const int LevelCount = 10;

    public static int Wins(int step) => step / StepsPerLevel;

    public static int LevelId(int step) => Wins(step) % LevelCount;

    /// <summary>Earns one money and, on every third step, advances a level, through the game's progress classes.</summary>
    public static void Apply(GameProgressionDatabase db, int step)
    {
        db.Money.Value += 1f;
        if (AdvancesLevel(step)) AdvanceLevel(db, step);
    }

    public static bool AdvancesLevel(int step) => step > 0 && step % StepsPerLevel == 0;

    public static void AdvanceLevel(GameProgressionDatabase db, int step)
    {
        GameProgression.CurrentLevelID = LevelId(step);
        GameProgression.WinCount = Wins(step);
        db.PassedLevels.Value = Wins(step);
    }
}
