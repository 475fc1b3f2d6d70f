using System.Globalization;
using System.Numerics;
using Engine;
using Tumblegrit.Levels.Files;
using Vantor.Gameplay;

namespace Tumblegrit.Tools.Generator;

/// <summary>
/// Builds a candidate level from a seed out of the level format's pieces: one to a few stacked blocks of sand, pockets
/// along the top of the first whose balls add up to one value they can all merge into, sleeping pockets lower down,
/// stone bars and round stones turned so no ball rests on them, caves stamped into the sand, and the truck under the
/// lowest block. The difficulty asked for sets how many pieces a level gets: the plainest at the low end of
/// <see cref="GeneratorSettings.difficultyRange"/>, the busiest at its high end. The same seed and difficulty always
/// give the same level. A candidate is only a guess: the reader's check and the built-in player's proof decide.
/// </summary>
public sealed class LevelGenerator(GeneratorSettings settings, AssetRegistry assets, IReadOnlyList<string> palettes, float sizeMultiplier)
{
    private const float Spacing = 0.1f;
    // Keep pieces this far inside a block's sides, where the built-in player's channels keep away too.
    private const float SideRoom = 0.9f;
    private const float Grid = 0.05f;
    private const string LargeBalls = "BallSizesLarge";
    private const string SmallerBalls = "BallSizesStandard";

    public LevelFile Make(int seed, float difficulty)
    {
        var rng = new Random(seed);
        float range = MathF.Max(1e-3f, settings.difficultyRange.Y - settings.difficultyRange.X);
        float busy = Math.Clamp((difficulty - settings.difficultyRange.X) / range, 0f, 1f);
        var level = new LevelFile { palette = palettes.Count > 0 ? palettes[rng.Next(palettes.Count)] : "" };

        int blocks = 1 + Successes(rng, settings.maxBlocks - 1, busy * 0.8f);
        int columns = 2 * rng.Next((int)settings.columns.X / 2, (int)settings.columns.Y / 2 + 1);
        float height = (settings.rows - 1) * Spacing;
        for (int b = 0; b < blocks; b++)
            level.regions.Add(new LevelRegion { position = new Vector2(0f, 1f - b * (height + settings.blockGap)), columns = columns, rows = settings.rows });
        float inner = (columns - 1) * Spacing / 2f - SideRoom;

        var balls = Balls(rng, busy, out int top);
        // Enough pockets for every ball to have room, and no pocket without a ball.
        int pockets = Math.Clamp(1 + Successes(rng, settings.maxPockets - 1, busy), (balls.Count + settings.ballsPerPocket - 1) / settings.ballsPerPocket, balls.Count);
        var sleepers = Sleepers(rng, level, balls, pockets, inner);
        var open = TopPockets(rng, level, balls, pockets, inner);
        level.sizePreset = balls.Count + sleepers.Sum(s => s.Balls.Count) > 5 || top >= 128 ? SmallerBalls : LargeBalls;
        var table = assets.TryResolve(typeof(BallsDataPreset), level.sizePreset, out var found) ? (BallsDataPreset)found! : null;
        foreach (var (hole, values) in open.Concat(sleepers.Select(s => (s.Hole, s.Balls))))
        {
            Fill(hole, values);
            hole.radius = Fit(values, table);
            level.holes.Add(hole);
        }
        // A pocket's height follows from its radius: its top just under the block's top edge.
        float topEdge = level.regions[0].position.Y + height / 2f;
        foreach (var (hole, _) in open) hole.position = Snap(hole.position with { Y = topEdge - hole.radius - 0.05f - (float)rng.NextDouble() * 0.3f });

        Rocks(rng, level, Successes(rng, settings.maxRocks, busy), inner, height);
        Caves(rng, level, busy, inner, height);
        var lowest = level.regions[^1];
        float truckX = ((float)rng.NextDouble() * 2f - 1f) * settings.truckReach * (0.3f + 0.7f * busy);
        level.truck = new LevelTruck { position = Snap(new Vector2(truckX, lowest.Bottom - settings.truckDrop)) };
        level.note = Note(level, top, blocks);
        return level;
    }

    /// <summary>Balls that add up to one value: that value split again and again into two halves, more balls for a busier level.</summary>
    private List<int> Balls(Random rng, float busy, out int top)
    {
        float low = MathF.Log2(settings.topValue.X), high = MathF.Log2(settings.topValue.Y);
        int power = Math.Clamp((int)MathF.Round(low + (high - low) * busy + ((float)rng.NextDouble() - 0.5f) * 1.4f), 2, 11);
        top = 1 << power;
        int wanted = Math.Clamp((int)MathF.Round(2f + 5f * busy + ((float)rng.NextDouble() * 2f - 1f)), 2, Math.Min(top / 2, settings.maxPockets * settings.ballsPerPocket));
        var balls = new List<int> { top };
        while (balls.Count < wanted)
        {
            var splittable = balls.Select((v, i) => (v, i)).Where(b => b.v > 2).ToList();
            var (value, index) = splittable[rng.Next(splittable.Count)];
            balls[index] = value / 2;
            balls.Add(value / 2);
        }
        Shuffle(rng, balls);
        return balls;
    }

    /// <summary>In each block below the first, perhaps a sleeping pocket, which takes one ball from those of the top pockets.</summary>
    private static List<(LevelHolePoint Hole, List<int> Balls)> Sleepers(Random rng, LevelFile level, List<int> balls, int pockets, float inner)
    {
        var sleepers = new List<(LevelHolePoint, List<int>)>();
        for (int b = 1; b < level.regions.Count; b++)
        {
            if (balls.Count <= pockets || rng.NextDouble() > 0.7) continue;
            var region = level.regions[b];
            var at = new Vector2(((float)rng.NextDouble() * 2f - 1f) * inner, region.position.Y + region.HalfSize.Y - 1f);
            int take = rng.Next(balls.Count);
            sleepers.Add((new LevelHolePoint { position = Snap(at), includeInBallList = false }, [balls[take]]));
            balls.RemoveAt(take);
        }
        return sleepers;
    }

    /// <summary>The pockets along the top of the first block, spread across it, every one with a ball and none with more than its share.</summary>
    private List<(LevelHolePoint Hole, List<int> Balls)> TopPockets(Random rng, LevelFile level, List<int> balls, int pockets, float inner)
    {
        var open = new List<(LevelHolePoint Hole, List<int> Balls)>();
        for (int p = 0; p < pockets; p++)
        {
            float x = pockets == 1 ? ((float)rng.NextDouble() * 2f - 1f) * inner * 0.8f : -inner + 2f * inner * p / (pockets - 1);
            x += ((float)rng.NextDouble() - 0.5f) * 0.3f;
            open.Add((new LevelHolePoint { position = new Vector2(Math.Clamp(x, -inner, inner), level.regions[0].position.Y) }, []));
        }
        for (int i = 0; i < balls.Count; i++)
        {
            // Equal balls side by side look about to merge: a pocket without the ball's value is taken first.
            var room = open.Where(o => o.Balls.Count < settings.ballsPerPocket).ToList();
            var apart = room.Where(o => !o.Balls.Contains(balls[i])).ToList();
            var pocket = i < pockets ? open[i] : apart.Count > 0 ? apart[rng.Next(apart.Count)] : room[rng.Next(room.Count)];
            pocket.Balls.Add(balls[i]);
        }
        return open;
    }

    // Equal balls one after another are one entry with a count; a pocket with several lets them go apart.
    private static void Fill(LevelHolePoint hole, List<int> values)
    {
        foreach (var value in values)
        {
            if (hole.spawnDatas.Count > 0 && hole.spawnDatas[^1].value == value) hole.spawnDatas[^1].count++;
            else hole.spawnDatas.Add(new LevelBallSpawn { value = value });
        }
        if (values.Count > 1) hole.ballSpawnDelay = 0.4f;
    }

    /// <summary>The smallest radius from the settings' range whose open pocket holds the balls apart; the largest when none does, which the reader then refuses.</summary>
    private float Fit(List<int> values, BallsDataPreset? table)
    {
        float radius = settings.pocketRadius.X;
        if (table is null) return radius;
        var radii = values.Select(v => table.allData.FirstOrDefault(d => d.value == v)?.size * sizeMultiplier / 2f ?? 0f).ToList();
        while (radius < settings.pocketRadius.Y && PocketPacking.FirstMisfit(PocketPacking.OpenRadius(radius), radii) >= 0) radius += Grid;
        // A little more, so the balls do not start pressed into the pocket's wall.
        return MathF.Round(MathF.Min(radius + Grid, settings.pocketRadius.Y) / Grid) * Grid;
    }

    /// <summary>Stone bars and round stones in the blocks, clear of the pockets and of each other.</summary>
    private void Rocks(Random rng, LevelFile level, int count, float inner, float height)
    {
        for (int r = 0; r < count; r++)
        {
            for (int attempt = 0; attempt < 10; attempt++)
            {
                var region = level.regions[rng.NextDouble() < 0.7 ? 0 : rng.Next(level.regions.Count)];
                float highest = region.position.Y + height / 2f - 2f, lowestY = region.Bottom + 1.2f;
                var at = Snap(new Vector2(((float)rng.NextDouble() * 2f - 1f) * (inner - 0.3f), lowestY + (float)rng.NextDouble() * (highest - lowestY)));
                if (level.holes.Any(h => Vector2.Distance(h.position, at) < h.radius + 0.9f) || level.rocks.Any(k => Vector2.Distance(k.position, at) < 1.4f)) continue;
                if (rng.NextDouble() < 0.3)
                {
                    level.rocks.Add(new LevelRock { position = at, radius = Snap(0.3f + (float)rng.NextDouble() * 0.15f) });
                }
                else
                {
                    float angle = settings.rockAngle.X + (float)rng.NextDouble() * (settings.rockAngle.Y - settings.rockAngle.X);
                    level.rocks.Add(new LevelRock { position = at, size = new Vector2(Snap(1.2f + (float)rng.NextDouble() * 0.8f), 0.3f), angle = MathF.Round(rng.NextDouble() < 0.5 ? -angle : angle) });
                }
                break;
            }
        }
    }

    /// <summary>Now and then a cave in the lower half of a block, carved at every fill.</summary>
    private static void Caves(Random rng, LevelFile level, float busy, float inner, float height)
    {
        foreach (var region in level.regions)
        {
            if (rng.NextDouble() > 0.25 * busy) continue;
            var at = Snap(new Vector2(((float)rng.NextDouble() * 2f - 1f) * inner, region.Bottom + 0.8f + (float)rng.NextDouble() * (height / 2f - 0.8f)));
            if (level.rocks.Any(k => Vector2.Distance(k.position, at) < 1.2f)) continue;
            region.stamps.Add(new LevelStamp { position = at, radius = Snap(0.45f + (float)rng.NextDouble() * 0.25f) });
        }
    }

    private static string Note(LevelFile level, int top, int blocks)
    {
        var c = CultureInfo.InvariantCulture;
        var open = level.holes.Where(h => h.includeInBallList).ToList();
        int sleeping = level.holes.Count - open.Count;
        string values = string.Join(", ", open.Select(h => string.Join(" and ", h.spawnDatas.Select(s => s.count > 1 ? $"{s.count} × {s.value}" : s.value.ToString(c)))));
        var parts = new List<string>
        {
            string.Format(c, "{0} {1} ({2})", Words(open.Count), open.Count == 1 ? "pocket" : "pockets", values),
            string.Format(c, "{0} {1}", Words(blocks), blocks == 1 ? "block" : "blocks"),
        };
        if (sleeping > 0) parts.Add(string.Format(c, "{0} sleeping {1}", Words(sleeping), sleeping == 1 ? "ball" : "balls"));
        if (level.rocks.Count > 0) parts.Add(string.Format(c, "{0} {1}", Words(level.rocks.Count), level.rocks.Count == 1 ? "stone" : "stones"));
        return string.Format(c, "Build {0} from {1}.", top, string.Join(", ", parts));
    }

    private static string Words(int n) => n switch { 1 => "one", 2 => "two", 3 => "three", 4 => "four", 5 => "five", _ => n.ToString(CultureInfo.InvariantCulture) };

    private static int Successes(Random rng, int tries, float chance)
    {
        int n = 0;
        for (int i = 0; i < tries; i++)
            if (rng.NextDouble() < chance) n++;
        return n;
    }

    private static void Shuffle(Random rng, List<int> values)
    {
        for (int i = values.Count - 1; i > 0; i--)
        {
            int j = rng.Next(i + 1);
            (values[i], values[j]) = (values[j], values[i]);
        }
    }

    private static float Snap(float v) => MathF.Round(v / Grid) * Grid;

    private static Vector2 Snap(Vector2 p) => new(Snap(p.X), Snap(p.Y));
}
