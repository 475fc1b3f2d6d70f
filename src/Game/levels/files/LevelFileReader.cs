using System.Globalization;
using System.Numerics;
using Engine;
using Vantor.Gameplay;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// Reads level files with the rules of every data file (unknown fields are errors, each error names
/// the file, the JSON path and the problem), then refuses levels that cannot be played: no sand, a
/// hole point outside every region, a truck that is not below the lowest region, and any number outside
/// its range (<see cref="LevelLimits"/>), named with the range it must lie in.
/// </summary>
public sealed class LevelFileReader(AssetRegistry assets)
{
    private readonly AssetRegistry _assets = assets;
    private readonly DataFileReader _reader = new(assets);

    /// <summary>Every <c>*.json</c> file of <paramref name="folder"/>, in file-name order; a folder without one is an error.</summary>
    public IReadOnlyList<LevelFile> ReadFolder(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        if (files.Length == 0) throw new SettingsException(folder, "$", "the folder holds no level files (*.json)");
        Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileName(a), Path.GetFileName(b)));
        return files.Select(Read).ToList();
    }

    public LevelFile Read(string file)
    {
        var level = _reader.Read<LevelFile>(file);
        Accept(file, level);
        return level;
    }

    /// <summary>
    /// Reads a level file to be mended: a file that does not parse, or holds null where a part or a list belongs,
    /// is refused as by <see cref="Read"/>; one that breaks the level's other rules is taken as it is, and its
    /// <see cref="Problems"/> say what is wrong.
    /// </summary>
    public LevelFile ReadDraft(string file)
    {
        var level = _reader.Read<LevelFile>(file, checkRules: false);
        level.File = file;
        var problems = new List<SettingsException>();
        new Check(file, problems, firstOnly: false).Level(level);
        if (problems.FirstOrDefault(p => p.Problem == Check.NullProblem) is { } missing) throw missing;
        return level;
    }

    /// <summary>Checks a level that was read from <paramref name="file"/> with the data-file rules, and remembers the file.</summary>
    public static void Accept(string file, LevelFile level)
    {
        level.File = file;
        var problems = new List<SettingsException>();
        new Check(file, problems, firstOnly: true).Level(level);
        if (problems.Count > 0) throw problems[0];
    }

    /// <summary>
    /// Every reason the reader or the game would refuse <paramref name="level"/> as a file at <paramref name="file"/>,
    /// in the reader's words and in file order: the data-file rules, each field's own range, the level's shape, and
    /// ball values its size table lacks. Empty for a level that reads and plays. For a level being edited, which may
    /// break the rules for a while: a level is never changed by its check.
    /// </summary>
    public IReadOnlyList<SettingsException> Problems(LevelFile level, string file)
    {
        var problems = new List<SettingsException>();
        if (_reader.FirstProblem(level) is var (path, problem)) problems.Add(new SettingsException(file, path, problem));
        new Check(file, problems, firstOnly: false).Level(level);
        if (problems.Count == 0)
        {
            try
            {
                SizeTable(level, _assets, file);
            }
            catch (SettingsException e)
            {
                problems.Add(e);
            }
        }
        return problems;
    }

    /// <summary>
    /// The level's ball size table from the registry, which must hold every value its hole points release; and
    /// each pocket must hold all its balls apart at once, since none may merge before the player's first touch.
    /// </summary>
    public static BallsDataPreset SizeTable(LevelFile level, AssetRegistry assets) => SizeTable(level, assets, level.File);

    private static BallsDataPreset SizeTable(LevelFile level, AssetRegistry assets, string file)
    {
        if (!assets.TryResolve(typeof(BallsDataPreset), level.sizePreset, out var found))
            throw new SettingsException(file, "$.sizePreset", $"no ball size table named '{level.sizePreset}' is registered");
        var table = (BallsDataPreset)found!;
        for (int h = 0; h < level.holes.Count; h++)
        {
            var spawns = level.holes[h].spawnDatas;
            for (int s = 0; s < spawns.Count; s++)
            {
                int value = spawns[s].value;
                if (!table.allData.Any(d => d.value == value))
                    throw new SettingsException(file, $"$.holes[{h}].spawnDatas[{s}].value", $"the ball size table '{level.sizePreset}' has no ball of value {value}");
            }
            Holds(level, h, table, file);
        }
        return table;
    }

    private static void Holds(LevelFile level, int index, BallsDataPreset table, string file)
    {
        var hole = level.holes[index];
        float multiplier = Vantor.Utilities.SettingsFacade._gameData?.ballsData.sizeMultiplier ?? 1f;
        var values = hole.spawnDatas.SelectMany(s => Enumerable.Repeat(s.value, Math.Max(0, s.count))).ToList();
        var radii = values.Select(v => table.GetDataByValue(v).size * multiplier / 2f).ToList();
        int misfit = PocketPacking.FirstMisfit(PocketPacking.OpenRadius(hole.radius), radii);
        if (misfit < 0) return;
        throw new SettingsException(file, $"$.holes[{index}].radius",
            $"a pocket of radius {Check.Number(hole.radius)} cannot hold its balls ({string.Join(", ", values)}) apart: ball {misfit + 1}, a {values[misfit]}, finds no room");
    }

    /// <summary>
    /// The level's own rules. Each problem goes to the list; with <c>firstOnly</c> the check stops at the first, as
    /// the reader does, otherwise it goes on past every problem that leaves the rest checkable, for the editor.
    /// </summary>
    private sealed class Check(string file, List<SettingsException> problems, bool firstOnly)
    {
        private bool Done => firstOnly && problems.Count > 0;

        public void Level(LevelFile level)
        {
            if (!NotNull(level.note, "$.note") | !NotNull(level.sizePreset, "$.sizePreset") | !NotNull(level.regions, "$.regions")
                | !NotNull(level.rocks, "$.rocks") | !NotNull(level.holes, "$.holes") || Done) return;
            if (level.regions.Count == 0) Fail("$.regions", "a level needs at least one region");
            for (int i = 0; i < level.regions.Count && !Done; i++) Region(level.regions[i], $"$.regions[{i}]");
            var regions = level.regions.Where(r => r is not null).ToList();
            if (regions.Count > 0) Within(regions.Sum(r => (long)r.columns * r.rows), 1, LevelLimits.MaxLevelPoints, "$.regions", "the grid points of all regions together");
            for (int i = 0; i < level.rocks.Count && !Done; i++) Rock(level.rocks[i], $"$.rocks[{i}]");
            for (int i = 0; i < level.holes.Count && !Done; i++) Hole(level.holes[i], regions, $"$.holes[{i}]");
            long balls = level.holes.Where(h => h?.spawnDatas is not null).Sum(h => h.spawnDatas.Where(s => s is not null).Sum(s => (long)s.count));
            Within(balls, 0, LevelLimits.MaxBalls, "$.holes", "the balls of all hole points together");
            if (Done) return;
            if (level.truck is { } truck && regions.Count > 0) Truck(truck, regions);
            if (!(level.timeLimit > 0f && level.timeLimit <= LevelLimits.MaxTimeLimit))
                Fail("$.timeLimit", $"the time limit must be above 0 and at most {Number(LevelLimits.MaxTimeLimit)} seconds, not {Number(level.timeLimit)}");
            Within(level.allowedLosses, 0, LevelLimits.MaxBalls, "$.allowedLosses", "the number of balls allowed to miss");
        }

        private void Region(LevelRegion region, string path)
        {
            if (!NotNull(region, path)) return;
            Position(region.position, $"{path}.position");
            Within(region.columns, 1, LevelLimits.MaxColumns, $"{path}.columns", "the number of columns");
            Within(region.rows, 1, LevelLimits.MaxRows, $"{path}.rows", "the number of rows");
            Within((long)region.columns * region.rows, 1, LevelLimits.MaxRegionPoints, path, "a region's grid points (columns × rows)");
            Within(region.spacing, LevelLimits.MinSpacing, LevelLimits.MaxSpacing, $"{path}.spacing", "the spacing");
            if (!NotNull(region.stamps, $"{path}.stamps")) return;
            for (int i = 0; i < region.stamps.Count; i++)
            {
                var stamp = region.stamps[i];
                if (!NotNull(stamp, $"{path}.stamps[{i}]")) continue;
                Position(stamp.position, $"{path}.stamps[{i}].position");
                Within(stamp.radius, LevelLimits.MinSize, LevelLimits.MaxSize, $"{path}.stamps[{i}].radius", "a stamp's radius");
            }
        }

        private void Rock(LevelRock rock, string path)
        {
            if (!NotNull(rock, path)) return;
            Position(rock.position, $"{path}.position");
            Within(rock.angle, -LevelLimits.MaxAngle, LevelLimits.MaxAngle, $"{path}.angle", "the angle in degrees");
            if (rock.radius is { } radius)
            {
                Within(radius, LevelLimits.MinSize, LevelLimits.MaxSize, $"{path}.radius", "a round rock's radius");
            }
            else if (!(InRange(rock.size.X, LevelLimits.MinSize, LevelLimits.MaxSize) && InRange(rock.size.Y, LevelLimits.MinSize, LevelLimits.MaxSize)))
            {
                Fail($"{path}.size", $"a rock's width and height must each be from {Number(LevelLimits.MinSize)} to {Number(LevelLimits.MaxSize)}, not [{Number(rock.size.X)}, {Number(rock.size.Y)}]");
            }
        }

        private void Hole(LevelHolePoint hole, List<LevelRegion> regions, string path)
        {
            if (!NotNull(hole, path)) return;
            Position(hole.position, $"{path}.position");
            Within(hole.radius, LevelLimits.MinSize, LevelLimits.MaxSize, $"{path}.radius", "a hole point's radius");
            Within(hole.ballSpawnDelay, 0f, LevelLimits.MaxSpawnDelay, $"{path}.ballSpawnDelay", "the delay between balls in seconds");
            if (NotNull(hole.spawnDatas, $"{path}.spawnDatas"))
            {
                for (int i = 0; i < hole.spawnDatas.Count; i++)
                    if (NotNull(hole.spawnDatas[i], $"{path}.spawnDatas[{i}]"))
                        Within(hole.spawnDatas[i].count, 1, LevelLimits.MaxBallsPerSpawn, $"{path}.spawnDatas[{i}].count", "the number of balls");
            }
            if (hole.useCustomBallSpawnPoint && hole.customBallSpawnPoint is null)
                Fail($"{path}.customBallSpawnPoint", "useCustomBallSpawnPoint is set, so the point is needed");
            if (hole.customBallSpawnPoint is { } spawnAt) Position(spawnAt, $"{path}.customBallSpawnPoint");
            var at = hole.position;
            if (!regions.Any(r => r.Contains(at)))
                Fail($"{path}.position", $"the hole point at [{Number(at.X)}, {Number(at.Y)}] lies outside every region, so it has no sand to open");
        }

        private void Truck(LevelTruck truck, List<LevelRegion> regions)
        {
            Position(truck.position, "$.truck.position");
            var bottom = regions.Min(r => r.Bottom);
            if (!(truck.position.Y < bottom))
                Fail("$.truck.position", $"the truck at y = {Number(truck.position.Y)} is not below the lowest region, whose bottom edge is at y = {Number(bottom)}");
        }

        private void Within(float value, float min, float max, string path, string what)
        {
            if (!InRange(value, min, max)) Fail(path, $"{what} must be from {Number(min)} to {Number(max)}, not {Number(value)}");
        }

        private void Within(long value, long min, long max, string path, string what)
        {
            if (value < min || value > max) Fail(path, $"{what} must be from {min} to {max}, not {value}");
        }

        private void Position(Vector2 at, string path)
        {
            const float limit = LevelLimits.MaxCoordinate;
            if (!(InRange(at.X, -limit, limit) && InRange(at.Y, -limit, limit)))
                Fail(path, $"a position must lie from {Number(-limit)} to {Number(limit)} on each axis, not [{Number(at.X)}, {Number(at.Y)}]");
        }

        private static bool InRange(float value, float min, float max) => value >= min && value <= max;

        public const string NullProblem = "a value is needed here, not null";

        private bool NotNull(object? value, string path)
        {
            if (value is not null) return true;
            Fail(path, NullProblem);
            return false;
        }

        private void Fail(string path, string problem)
        {
            if (!Done) problems.Add(new SettingsException(file, path, problem));
        }

        // A number far out of range is shown short, as 1E+30 rather than thirty-one digits.
        public static string Number(float value) => value.ToString(MathF.Abs(value) < 1e7f ? "0.###" : "0.###E+0", CultureInfo.InvariantCulture);
    }
}
