using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;
using Vantor.Databases;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// One proof run, in the process of <c>--prove</c>: plays the proof scene at the host's frame times until the truck
/// leaves, the level is lost or the run's time is up (<see cref="EditorSettings.proofTimeFactor"/> times the level's
/// time limit, in game time), and counts what became of the balls and what the built-in player had to do. Solved
/// means the truck left with no more value missing than the level's allowed losses of its largest ball. Its troubles
/// are what a person could not have done or seen, as the level-set test asks: those of <see cref="LevelChecks"/> at
/// the start, the built-in player's own, balls lost beyond the allowance and pay that differs from the balls' worth.
/// </summary>
public static class LevelProof
{
    /// <summary>How long the level may take to appear before the run gives up.</summary>
    private const float LoadGrace = 10f;

    public static ProofResult Run(EngineHost host, int seed)
    {
        host.Start(EditorScenes.Proof);
        var container = LevelContainer.Instance;
        var level = container.levels[0];
        var file = level.GetComponent<LevelSource>()!.file!;
        var truck = level.GetComponentInChildren<FinishTrigger>() ?? throw new InvalidOperationException("The proved level has no truck.");
        var area = level.GetComponentInChildren<PlayArea>()!;
        var player = EngineObject.FindObjectOfType<AutoPlayer>() ?? throw new InvalidOperationException("The proof has no built-in player.");
        double loaded = host.Clock.Time + LoadGrace;
        while (container.IsLevelLoading && host.Clock.Time < loaded) host.RunFrames(1);
        double started = host.Clock.Time;
        // The player's view exists from its first frame.
        host.RunFrames(1);

        var opening = new List<string>();
        if (LevelChecks.TruckPastWindow(truck) is { } past) opening.Add(past);
        if (LevelChecks.FirstPocketOutOfView(file, player.View!) is { } unseen) opening.Add(unseen);
        opening.AddRange(LevelChecks.FlatStone(file, player.settings.flatStone));
        var lostAt = new List<string>();
        area.OnBallLost += (ball, at) => lostAt.Add(FormattableString.Invariant($"a {(int)ball.Value} at ({at.X:0.0}, {at.Y:0.0})"));
        float moneyBefore = GameProgressionDatabase.Instance.Money.Value;

        double limit = started + file.timeLimit * (host.Settings.Load<EditorSettings>()?.proofTimeFactor ?? 2f);
        var seen = new HashSet<Ball2048>();
        var balls = new List<Ball2048>();
        int fell = 0;
        while (!truck.IsFinished && !truck.IsFailed && host.Clock.Time < limit)
        {
            host.RunFrames(1);
            EngineObject.FindObjectsOfType(balls);
            foreach (var ball in seen)
                if (!ball.Exists() && !ball.merged && !ball.finished) fell++;
            seen.Clear();
            seen.UnionWith(balls);
        }
        float seconds = (float)(host.Clock.Time - started);

        var ending = new List<string>();
        if (truck.IsFailed) ending.Add($"lost {area.LostBalls} balls out of the play area ({string.Join(", ", lostAt)}), {file.allowedLosses} allowed");
        float paid = GameProgressionDatabase.Instance.Money.Value - moneyBefore;
        float owed = truck.FinishedBalls.Sum(b => b.Value + FinishTrigger.BallBonus);
        if (truck.IsFinished && paid != owed) ending.Add(FormattableString.Invariant($"was paid {paid} for balls worth {owed} with the bonus"));

        var left = balls.Where(b => b.Exists() && !b.finished && !b.merged && b.GameObject.ActiveInHierarchy).ToList();
        int released = file.holes.Sum(h => h.spawnDatas.Sum(s => s.value * s.count));
        int largest = file.holes.SelectMany(h => h.spawnDatas).Select(s => s.value).DefaultIfEmpty(0).Max();
        int delivered = truck.FinishedBalls.Sum(b => (int)b.Value);
        bool solved = truck.IsFinished && released - delivered <= file.allowedLosses * largest;
        var stuck = solved ? [] : left.Select(b => new Vector2(b.Transform.Position.X, b.Transform.Position.Y)).ToList();
        var measure = LevelMeasure.Of(player.Tally, seconds, fell + left.Count);
        float difficulty = DifficultyScore.Of(measure, host.Settings.Load<DifficultySettings>() ?? new DifficultySettings());
        return new ProofResult(solved, seed, file.timeLimit, truck.FinishedBalls.Count, measure, difficulty, stuck, [.. opening, .. player.Troubles, .. ending]);
    }
}
