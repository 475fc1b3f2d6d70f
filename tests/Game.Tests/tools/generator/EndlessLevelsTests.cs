/*
 * Plays the last designed level to its win and checks what the game offers and stores from there.
 * Each test runs two games one after the other on the same data folder: the first makes progress,
 * and the second starts without a level number, so what it shows must come from what was stored.
 * The first test follows the choice window and the replay of designed levels. The second replaces
 * the prover with a fake that refuses one seed, then compares the endless level shown with one
 * built afresh from the expected seed.
 */
using Engine;
using Game.Tests.scenes;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Generator;
using Vantor.Databases;

namespace Game.Tests.Tools.Generator;

/// <summary>What follows the last designed level: the choice, kept with the win, and endless levels shown only once proven.</summary>
public sealed class EndlessLevelsTests : IDisposable
{
    // The game would start itself with it to prove levels; the tests prove them without a process.
    private static readonly IReadOnlyList<string> Command = ["tumblegrit"];

    private readonly string _data = Directory.CreateTempSubdirectory("tg-endless").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Winning_the_last_level_stores_the_win_with_the_choice_which_a_restart_offers_again_and_the_levels_again_go_on_where_play_went_on()
    {
        int count;
        // The using block closes this game before the second one opens the same folder, so the
        // restart reads finished progress.
        using (var game = new GameByHand(level: LastLevel(), data: _data, ownCommand: Command))
        {
            count = GameByHand.Container.levels.Count;
            // Read before the level is finished, so the checks below hold whatever count the game
            // starts with.
            int wins = GameProgression.WinCount;
            GameByHand.Truck.LevelFinished();
            var choice = EngineObject.FindObjectOfType<LevelsChoice>()!;
            Assert.True(game.Until(() => choice.IsShowing, 5f), "no choice after the last level");
            Assert.Contains($"ALL {count} LEVELS DONE", choice.title!.Text, StringComparison.Ordinal);
            Assert.True(choice.replayButton!.GameObject.ActiveInHierarchy && choice.endlessButton!.GameObject.ActiveInHierarchy);
            // Level ids count from zero, so the last of 12 levels has id 11. The win is stored at
            // once, while the id stays on the last level until the player chooses.
            Assert.Equal((wins + 1, count - 1, true), (GameProgression.WinCount, GameProgression.CurrentLevelID, EndlessProgress.ChoiceDue));
            // Nothing comes while the player thinks, and nothing is played again for pay behind the window.
            game.Seconds(5f);
            GameByHand.Container.ReloadCurrentLevel();
            Assert.Equal((wins + 1, count - 1), (GameProgression.WinCount, GameProgression.CurrentLevelID));
        }

        using (var again = new GameByHand(level: null, data: _data, ownCommand: Command))
        {
            var choice = EngineObject.FindObjectOfType<LevelsChoice>()!;
            Assert.True(again.Until(() => choice.IsShowing, 2f), "the choice was lost with the restart");
            choice.Replay();
            // The setting counts levels from one and the id from zero: a setting of 5 resumes at
            // id 4.
            int resume = BallTables.Settings.levelProgression.startLevelIdAfterFirstCycle - 1;
            Assert.True(again.Until(() => GameProgression.CurrentLevelID == resume && !GameByHand.Container.IsLevelLoading, 3f), "the designed levels did not go on");
            Assert.False(choice.IsShowing);
            Assert.False(EndlessProgress.ChoiceDue);
        }
    }

    [Fact]
    public void An_endless_level_the_built_in_player_cannot_solve_is_never_shown_the_next_seed_s_is_and_a_restart_builds_it_again_without_a_proof()
    {
        string shown;
        int proofs = 0;
        using (var game = new GameByHand(level: LastLevel(), data: _data, ownCommand: Command))
        {
            var endless = EngineObject.FindObjectOfType<EndlessLevels>()!;
            var loaded = new List<string>();
            GameByHand.Container.OnLevelLoad += () => loaded.Add(GameByHand.File.File);
            int? unsolvable = null;
            // Replaces the proof by child process. The refused level is built again from the first
            // seed and recognised by its written text, so the fake says no to that text and yes to
            // other levels.
            endless.prove = levels =>
            {
                proofs++;
                // The first seed tried is the one the progress holds when the search begins.
                unsolvable ??= EndlessProgress.Seed;
                var refused = LevelFileWriter.Write(endless.generator!.Make(unsolvable.Value, endless.difficulty.Endless(1)));
                return new FakeProofs(levels, level => LevelFileWriter.Write(level) != refused, endless.difficulty.Endless(1));
            };
            GameByHand.Truck.LevelFinished();
            var choice = EngineObject.FindObjectOfType<LevelsChoice>()!;
            Assert.True(game.Until(() => choice.IsShowing, 5f), "no choice after the last level");
            // Taken after the win has been paid, so the later comparison shows that going on to an
            // endless level pays nothing by itself.
            float money = GameProgressionDatabase.Instance.Money.Value;

            choice.Endless();
            game.Host.RunFrames(1);
            // The fake answers only after three polls, so after a single frame the search is still
            // running and its message can be read.
            Assert.True(GameByHand.Container.IsMakingEndless);
            Assert.Contains("Making endless level 1", choice.detail!.Text, StringComparison.Ordinal);
            Assert.True(game.Until(() => GameByHand.Container.IsEndless && !GameByHand.Container.IsMakingEndless && !GameByHand.Container.IsLevelLoading, 5f), "no endless level came");

            // Only the proof refused the first seed's level: the judge's own checks would have kept it.
            Assert.Equal(unsolvable!.Value, FirstKept(endless, unsolvable.Value));
            // The search goes on from the seed after the refused one and may skip more. If seed 7
            // is refused, 8 is a straight drop and 9 passes, the level shown must be 9.
            int expected = FirstKept(endless, unsolvable.Value + 1);
            shown = GameByHand.File.File;
            Assert.Equal($"endless-1-seed-{expected}.json", shown);
            // Both levels are compared as written text, which covers their whole saved content and
            // not only the seed in the file name.
            Assert.Equal(LevelFileWriter.Write(endless.generator!.Make(expected, endless.difficulty.Endless(1))), LevelFileWriter.Write(GameByHand.File));
            Assert.DoesNotContain(loaded, f => f.Contains($"seed-{unsolvable}.", StringComparison.Ordinal));
            Assert.Equal((1, expected, true), (EndlessProgress.Number, EndlessProgress.Seed, EndlessProgress.Proven));
            Assert.False(choice.IsShowing);
            Assert.Equal(money, GameProgressionDatabase.Instance.Money.Value);
        }

        proofs = 0;
        using (var again = new GameByHand(level: null, data: _data, ownCommand: Command))
        {
            EngineObject.FindObjectOfType<EndlessLevels>()!.prove = levels => throw new InvalidOperationException("a proven level was proved again");
            // Checked without running further frames: the stored number and seed are enough to
            // have the level in place once the game is built.
            Assert.Equal(shown, GameByHand.File.File);
            Assert.False(GameByHand.Container.IsMakingEndless);
        }
    }

    /// <summary>The first seed from <paramref name="from"/> whose level the reader takes and that is more than a straight drop: the judge's own checks of the level.</summary>
    private static int FirstKept(EndlessLevels endless, int from)
    {
        // The loop has no upper bound and ends only when a seed passes both checks, so a generator
        // that yields no acceptable level would hang the test.
        for (int seed = from; ; seed++)
        {
            var level = endless.generator!.Make(seed, endless.difficulty.Endless(1));
            if (endless.reader!.Problems(level, "level").Count == 0 && !CandidateJudge.StraightDrop(level)) return seed;
        }
    }

    /// <summary>
    /// Levels are chosen by a number counted from one, so the number of shipped files is also the
    /// number of the last level.
    /// </summary>
    private static int LastLevel() => Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "levels"), "*.json").Length;
}
