/*
 * Kills a child process while it writes progress, then opens the save folder it left and checks
 * that no reported step was lost. The 25 rounds share one folder, so what survives a round is the
 * starting point of the next child.
 */
using Engine.Storage;
using Engine.Tests.Storage;
using Progress.CrashWriter;
using Writer = Progress.CrashWriter.CrashWriter;

namespace Game.Tests.Levels;

public sealed class ProgressCrashTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-progress-crash").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_game_killed_at_random_moments_keeps_the_money_and_levels_of_every_finished_frame()
    {
        // The fixed seed repeats the number of values read before each kill, but the exact moment
        // of the kill still varies between runs.
        var random = new Random(13);
        int stored = 0;
        for (int round = 0; round < 25; round++)
        {
            int printed;
            using (var child = ChildWriter.Start(typeof(Writer).Assembly.Location, _folder))
            {
                printed = child.NextValue();
                // The child's first value must be one past the stored money, which shows that it
                // carried on from the surviving save; in the first round that is 0 + 1.
                Assert.Equal(stored + 1, printed);
                for (int n = random.Next(0, 30); n > 0; n--) printed = child.NextValue();
                printed = child.KillAndReadLast(printed);
            }

            using var database = SaveDatabase.Open(_folder);
            Assert.Empty(Directory.GetFiles(_folder, SaveDatabase.FileName + ".corrupt-*"));
            stored = database.Prefs.GetInt("Money");
            // The child may die after storing a step but before reporting it, so with 12 printed
            // the store may hold 12 or 13.
            Assert.InRange(stored, printed, printed + 1);
            // The money of a step is written before its level, so while it is unwritten the level is too.
            int[] levelSteps = stored == printed ? [printed] : [printed, printed + 1];
            var level = (database.Prefs.GetInt("CurrentLevelID"), database.Prefs.GetInt("WinCount"), database.Data.Load("PassedLevels", 0));
            // Level and wins are each checked on their own, so a mix of the two neighbouring steps
            // passes.
            Assert.Contains(level.Item1, levelSteps.Select(ProgressSteps.LevelId));
            Assert.Contains(level.Item2, levelSteps.Select(ProgressSteps.Wins));
            Assert.Contains(level.Item3, levelSteps.Select(ProgressSteps.Wins));
        }
    }
}
