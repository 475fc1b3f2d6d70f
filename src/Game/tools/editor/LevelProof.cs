using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Tumblegrit.Tools.Autoplay;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// One proof run, in the process of <c>--prove</c>: plays the proof scene at the fixed frame time until the truck
/// leaves or the run's time is up (<see cref="EditorSettings.proofTimeFactor"/> times the level's time limit), and
/// counts what became of the balls and what the built-in player had to do. Solved means the truck left with no
/// more value missing than the level's allowed losses of its largest ball, as the level-set test asks.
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
        var player = EngineObject.FindObjectOfType<AutoPlayer>() ?? throw new InvalidOperationException("The proof has no built-in player.");
        float step = host.Options.FixedFrameTime;
        for (int frame = 0; container.IsLevelLoading && frame * step < LoadGrace; frame++) host.RunFrames(1);
        host.RunFrames(1);
        var opening = new List<string>();
        // A person starts where the window shows the first pocket; the player itself would look for it.
        var first = file.holes.Where(h => h.includeInBallList).MaxBy(h => h.position.Y);
        if (first is not null && player.View is { } view && !view.Shows(first.position, PocketPacking.OpenRadius(first.radius)))
            opening.Add(FormattableString.Invariant($"found the first pocket, at ({first.position.X}, {first.position.Y}), out of view at the start"));

        float limit = file.timeLimit * (host.Settings.Load<EditorSettings>()?.proofTimeFactor ?? 2f);
        var seen = new HashSet<Ball2048>();
        var balls = new List<Ball2048>();
        int fell = 0, frames = 0;
        while (!truck.IsFinished && frames * step < limit)
        {
            host.RunFrames(1);
            frames++;
            EngineObject.FindObjectsOfType(balls);
            foreach (var ball in seen)
                if (!ball.Exists() && !ball.merged && !ball.finished) fell++;
            seen.Clear();
            seen.UnionWith(balls);
        }

        var left = balls.Where(b => b.Exists() && !b.finished && !b.merged && b.GameObject.ActiveInHierarchy).ToList();
        int released = file.holes.Sum(h => h.spawnDatas.Sum(s => s.value * s.count));
        int largest = file.holes.SelectMany(h => h.spawnDatas).Select(s => s.value).DefaultIfEmpty(0).Max();
        int delivered = truck.FinishedBalls.Sum(b => (int)b.Value);
        bool solved = truck.IsFinished && released - delivered <= file.allowedLosses * largest;
        var stuck = solved ? [] : left.Select(b => new Vector2(b.Transform.Position.X, b.Transform.Position.Y)).ToList();
        var measure = LevelMeasure.Of(player.Tally, (frames + 1) * step, fell + left.Count);
        float difficulty = DifficultyScore.Of(measure, host.Settings.Load<DifficultySettings>() ?? new DifficultySettings());
        return new ProofResult(solved, seed, file.timeLimit, truck.FinishedBalls.Count, measure, difficulty, stuck, [.. opening, .. player.Troubles]);
    }
}
