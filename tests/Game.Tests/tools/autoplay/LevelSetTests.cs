using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Vantor.Databases;
using Xunit.Abstractions;

namespace Game.Tests.Tools.Autoplay;

/// <summary>The built-in player plays every level file in turn, in one game, the way the game goes on from level to level.</summary>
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
    public void The_built_in_player_finishes_every_level_in_time_with_every_ball_in_the_truck_and_the_money_paid(string frames)
    {
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = GameScenes.CreateCatalog(autoplay: true),
            DataDirectory = _data,
            FrameTimes = FrameTimes.Parse(frames),
        });
        host.Start();
        host.RunFrames(1);
        var container = LevelContainer.Instance;
        var failures = new List<string>();

        for (int index = 0; index < container.levels.Count; index++)
        {
            var level = container.levels[index];
            var file = level.GetComponent<LevelSource>()!.file!;
            if (!RunUntil(host, () => GameProgression.CurrentLevelID == index && !container.IsLevelLoading, LoadGrace))
            {
                failures.Add($"{file.Name}: never came after the level before it");
                break;
            }
            var truck = level.GetComponentInChildren<FinishTrigger>()!;
            if (OffScreen(truck) is { } past) failures.Add($"{file.Name}: the truck reaches {past} past the window's side");
            float moneyBefore = GameProgressionDatabase.Instance.Money.Value;
            int bonus = Bonus();
            int released = level.GetComponentsInChildren<HoleCutPoint>().Sum(h => h.spawnDatas.Sum(s => s.value * s.count));
            int largest = level.GetComponentsInChildren<HoleCutPoint>().SelectMany(h => h.spawnDatas).Max(s => s.value);
            double started = host.Clock.Time;
            bool finished = RunUntil(host, () => truck.IsFinished, file.timeLimit);
            double seconds = host.Clock.Time - started;
            int collected = truck.FinishedBalls.Sum(b => (int)b.Value);
            float paid = GameProgressionDatabase.Instance.Money.Value - moneyBefore;
            output.WriteLine($"{file.Name}: {(finished ? "finished" : "NOT finished")} in {seconds:0.0} s of {file.timeLimit:0} s, collected {collected} of {released}, {truck.FinishedBalls.Count} balls");

            if (!finished)
            {
                failures.Add($"{file.Name}: not finished within its {file.timeLimit} s (collected {collected} of {released})");
                container.LoadNextLevel(ignoreFade: true);
                continue;
            }
            int lost = released - collected;
            if (lost < 0 || lost > file.allowedLosses * largest)
                failures.Add($"{file.Name}: balls worth {lost} of {released} did not reach the truck");
            float owed = truck.FinishedBalls.Sum(b => b.Value + bonus);
            if (paid != owed) failures.Add($"{file.Name}: paid {paid} for balls worth {owed} with the bonus");
        }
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

    private static int Bonus()
    {
        var progression = BallTables.Settings.levelProgression;
        return progression.levelsToGrow == 0 ? 0 : progression.growAmount * (GameProgression.WinCount / progression.levelsToGrow);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time have passed.</summary>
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
