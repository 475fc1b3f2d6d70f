/*
 * Starts a separate process that plays and saves, kills it at varying moments, and then opens the
 * same store to see what survived. The child reports its progress as lines of output, which tell
 * the test what must be stored at the least. Since the kill can fall between a write and its
 * report, the store may be one step ahead of the last line but never behind it.
 */
using Engine.Storage;
using Engine.Tests.Storage;
using Progress.CrashWriter;
using Writer = Progress.CrashWriter.CrashWriter;

namespace Game.Tests.Levels;

public sealed class ProgressCrashTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test has a folder of its own, and its
    /// rounds build on the same store.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tg-progress-crash").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_game_killed_at_random_moments_keeps_the_money_and_levels_of_every_finished_frame()
    {
        // The seed fixes how many lines are read before each kill; the exact moment still depends
        // on the timing of the two processes.
        var random = new Random(13);
        int stored = 0;
        for (int round = 0; round < 25; round++)
        {
            int printed;
            using (var child = ChildWriter.Start(typeof(Writer).Assembly.Location, _folder))
            {
                printed = child.NextValue();
                // The child goes on from what the last round left stored, so a first value other
                // than one more means that a step was lost or repeated.
                Assert.Equal(stored + 1, printed);
                for (int n = random.Next(0, 30); n > 0; n--) printed = child.NextValue();
                printed = child.KillAndReadLast(printed);
            }

            // Opened once the child has ended, and closed at the end of the round, before the next
            // child needs the folder.
            using var database = SaveDatabase.Open(_folder);
            Assert.Empty(Directory.GetFiles(_folder, SaveDatabase.FileName + ".corrupt-*"));
            stored = database.Prefs.GetInt("Money");
            Assert.InRange(stored, printed, printed + 1);
            // The money of a step is written before its level, so while it is unwritten the level is too.
            int[] levelSteps = stored == printed ? [printed] : [printed, printed + 1];
            var level = (database.Prefs.GetInt("CurrentLevelID"), database.Prefs.GetInt("WinCount"), database.Data.Load("PassedLevels", 0));
            // With 7 printed and 8 stored, the kill may have come between the money and the level
            // of step 8, so the level values of 7 or 8 are both right. With 7 stored, they must be
            // those of 7.
            Assert.Contains(level.Item1, levelSteps.Select(ProgressSteps.LevelId));
            Assert.Contains(level.Item2, levelSteps.Select(ProgressSteps.Wins));
            Assert.Contains(level.Item3, levelSteps.Select(ProgressSteps.Wins));
        }
    }

    [Fact]
    public void A_game_killed_at_random_moments_of_a_win_stores_the_level_unpaid_or_paid_and_advanced()
    {
        const int levelCount = 4;
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "levels", "01-first-dig.json");
        // The same level is copied four times, so every win in the child plays alike and only the
        // index changes.
        for (int i = 1; i <= levelCount; i++) File.Copy(shipped, Path.Combine(levels, $"0{i}.json"));
        var data = Path.Combine(_folder, "data");
        var random = new Random(29);
        int killedWhilePayHeld = 0;
        for (int round = 0; round < 16; round++)
        {
            var lines = new List<string>();
            using (var child = ChildWriter.Start(typeof(Writer).Assembly.Location, data, "win", levels))
            {
                // Waits for the first pay, so that every kill comes after money has been shown,
                // and then lets up to 299 more lines pass.
                do lines.Add(child.NextLine());
                while (lines[^1] != "pay");
                for (int n = random.Next(0, 300); n > 0; n--) lines.Add(child.NextLine());
                lines.AddRange(child.KillAndReadRest());
            }

            // What the store held when the child was killed: the last outcome written, or the one announced after it if its write was done.
            var stored = lines.Last(l => l.StartsWith("stored ", StringComparison.Ordinal));
            var announced = lines.LastOrDefault(l => l.StartsWith("win ", StringComparison.Ordinal));
            bool announcedLast = announced is not null && lines.LastIndexOf(announced) > lines.LastIndexOf(stored);
            // A pay line after the last stored outcome means that the child died while that money
            // was shown but not yet written.
            if (lines.IndexOf("pay", lines.LastIndexOf(stored)) >= 0) killedWhilePayHeld++;

            using var database = SaveDatabase.Open(data);
            int wins = database.Prefs.GetInt("WinCount");
            // Written as wins, a space and the money, the same form as the lines have after their
            // prefixes: the slices cut off the 7 characters of 'stored ' and the 4 of 'win '.
            var found = $"{wins} {database.Prefs.GetInt("Money")}";
            Assert.True(found == stored[7..] || (announcedLast && found == announced![4..]),
                $"round {round}: the store holds wins and money {found}, after '{stored}' and '{announced}'");
            // The index rises with the wins up to the last of the four levels and then stays
            // there, so 2 wins give index 2 and 7 wins give 3. An index that disagrees would mean
            // a win stored without its advance.
            Assert.Equal(Math.Min(wins, levelCount - 1), database.Prefs.GetInt("CurrentLevelID"));
        }
        // Kills come while a level's pay is shown but not yet stored, which is what this is about (most rounds, unless the machine is busy).
        Assert.NotEqual(0, killedWhilePayHeld);
    }
}
