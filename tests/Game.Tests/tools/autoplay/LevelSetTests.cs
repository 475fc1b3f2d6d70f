using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;
using Tumblegrit.Tools.Difficulty;
using Vantor.Databases;
using Xunit.Abstractions;

namespace Game.Tests.Tools.Autoplay;

/// <summary>
/// The built-in player plays every level file in turn, in one game, the way the game goes on from level to level,
/// and as a person can: seeing only the window, never touching beyond it. The run at the fixed 60 Hz, the frame of
/// the proofs and the difficulty table, scores each level's difficulty from what the player had to do and holds the
/// set to its curve.
/// </summary>
public sealed class LevelSetTests(ITestOutputHelper output) : IDisposable
{
    private const float LoadGrace = 10f;

    private readonly string _data = Directory.CreateTempSubdirectory("tg-levelset").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Theory]
    [InlineData("60")]
    [InlineData("uneven:7")]
    [InlineData("30")]
    [InlineData("144")]
    public void The_built_in_player_finishes_every_level_as_a_person_can_with_every_ball_in_the_truck_and_the_money_paid(string pattern)
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay: true), DataDirectory = _data, FrameTimes = FrameTimes.Parse(pattern) });
        host.Start();
        host.RunFrames(1);
        var container = LevelContainer.Instance;
        var player = EngineObject.FindObjectOfType<AutoPlayer>()!;
        var failures = new List<string>();
        var difficulty = host.Settings.Load<DifficultySettings>()!;
        var scored = new List<(LevelFile File, float Score)>();

        for (int index = 0; index < container.levels.Count; index++)
        {
            var level = container.levels[index];
            var file = level.GetComponent<LevelSource>()!.file!;
            if (!RunUntil(host, () => GameProgression.CurrentLevelID == index && !container.IsLevelLoading, LoadGrace))
            {
                failures.Add($"{file.Name}: never came after the level before it");
                break;
            }
            host.RunFrames(1);
            var truck = level.GetComponentInChildren<FinishTrigger>()!;
            var area = level.GetComponentInChildren<PlayArea>()!;
            if (OffScreen(truck) is { } past) failures.Add($"{file.Name}: the truck reaches {past} past the window's side");
            foreach (var rock in FlatStone(file, player.settings.flatStone))
                failures.Add(FormattableString.Invariant($"{file.Name}: the stone at ({rock.position.X}, {rock.position.Y}) has a face up flatter than {player.settings.flatStone}°, where a ball would rest out of the finger's reach"));
            var first = file.holes.Where(h => h.includeInBallList).MaxBy(h => h.position.Y);
            if (first is not null && !player.View!.Shows(first.position, PocketPacking.OpenRadius(first.radius)))
                failures.Add($"{file.Name}: the first pocket, at ({first.position.X}, {first.position.Y}), is not in view at the start");
            float moneyBefore = GameProgressionDatabase.Instance.Money.Value;
            int bonus = Bonus();
            int released = file.holes.Sum(h => h.spawnDatas.Sum(s => s.value * s.count));
            var lostAt = new List<string>();
            area.OnBallLost += (ball, at) => lostAt.Add(FormattableString.Invariant($"a {(int)ball.Value} at ({at.X:0.0}, {at.Y:0.0})"));
            var camera = Camera.Main!.Transform;
            float cameraY = camera.Position.Y;
            bool cameraUp = false;
            double started = host.Clock.Time;
            bool ended = RunUntil(host, () =>
            {
                cameraUp |= camera.Position.Y > cameraY + 1e-4f;
                cameraY = camera.Position.Y;
                return truck.IsFinished || truck.IsFailed;
            }, file.timeLimit);
            double seconds = host.Clock.Time - started;
            int collected = truck.FinishedBalls.Sum(b => (int)b.Value);
            float paid = GameProgressionDatabase.Instance.Money.Value - moneyBefore;
            float score = DifficultyScore.Of(LevelMeasure.Of(player.Tally, (float)seconds, area.LostBalls + BallContainer.Instance.AllBalls.Count), difficulty);
            scored.Add((file, score));
            output.WriteLine($"{pattern} {file.Name}: {(truck.IsFinished ? "finished" : truck.IsFailed ? "LOST" : "NOT finished")} in {seconds:0.0} s of {file.timeLimit:0} s, " +
                $"collected {collected} of {released}, {truck.FinishedBalls.Count} balls, lost {area.LostBalls}, camera up: {(cameraUp ? "yes" : "no")}, difficulty {score:0.0}");
            failures.AddRange(player.Troubles.Select(t => $"{file.Name}: the built-in player {t}"));

            if (!ended)
            {
                var left = BallContainer.Instance.AllBalls.Select(b => FormattableString.Invariant($"a {(int)b.Value} at ({b.Transform.Position.X:0.0}, {b.Transform.Position.Y:0.0})"));
                failures.Add($"{file.Name}: not finished within its {file.timeLimit} s, with {string.Join(", ", left)} left in the sand");
                container.LoadNextLevel(ignoreFade: true);
                continue;
            }
            if (truck.IsFailed)
            {
                failures.Add($"{file.Name}: {area.LostBalls} balls left the play area ({string.Join(", ", lostAt)}), {file.allowedLosses} allowed");
                container.LoadNextLevel(ignoreFade: true);
                continue;
            }
            float owed = truck.FinishedBalls.Sum(b => b.Value + bonus);
            if (paid != owed) failures.Add($"{file.Name}: paid {paid} for balls worth {owed} with the bonus");
        }
        if (pattern == "60") failures.AddRange(DifficultyCurve.Steps(scored, difficulty.maxRise));
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>How far (in pixels) the truck's body reaches past the left or right edge of the window at the level's start; none when it fits.</summary>
    private static string? OffScreen(FinishTrigger trigger)
    {
        var truck = trigger.Transform;
        while (truck.Parent is { } parent && truck.GameObject.Name != "Truck") truck = parent;
        var camera = Camera.Main!;
        float left = float.MaxValue, right = float.MinValue;
        foreach (var renderer in truck.GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.WorldBounds is not { } b) continue;
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sy in new[] { -1f, 1f })
                    foreach (var sz in new[] { -1f, 1f })
                    {
                        float x = camera.WorldToScreenPoint(b.Center + b.Extents * new System.Numerics.Vector3(sx, sy, sz)).X;
                        (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                    }
        }
        float past = MathF.Max(-left, right - Screen.Width);
        return past > 0f ? $"{past:0} px" : null;
    }

    /// <summary>Box stones with a face up flatter than <paramref name="degrees"/>; the top of a round one holds no ball.</summary>
    private static IEnumerable<LevelRock> FlatStone(LevelFile file, float degrees) =>
        file.rocks.Where(r => r.radius is null && MathF.Min((r.angle % 90f + 90f) % 90f, 90f - (r.angle % 90f + 90f) % 90f) < degrees);

    private static int Bonus()
    {
        var progression = BallTables.Settings.levelProgression;
        return progression.levelsToGrow == 0 ? 0 : progression.growAmount * (GameProgression.WinCount / progression.levelsToGrow);
    }

    private static bool RunUntil(EngineHost host, Func<bool> done, float seconds)
    {
        double end = host.Clock.Time + seconds;
        while (host.Clock.Time < end)
        {
            host.RunFrames(1);
            if (done()) return true;
        }
        return false;
    }
}
