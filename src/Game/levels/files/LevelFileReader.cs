using System.Globalization;
using Engine;
using Vantor.Gameplay;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// Reads level files with the rules of every data file (unknown fields are errors, each error names
/// the file, the JSON path and the problem), then refuses levels that cannot be played: no sand, a
/// hole point outside every region, a truck that is not below the lowest region.
/// </summary>
public sealed class LevelFileReader(AssetRegistry assets)
{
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

    /// <summary>Checks a level that was read from <paramref name="file"/> with the data-file rules, and remembers the file.</summary>
    public static void Accept(string file, LevelFile level)
    {
        level.File = file;
        new Check(file).Level(level);
    }

    /// <summary>The level's ball size table from the registry, which must hold every value its hole points release.</summary>
    public static BallsDataPreset SizeTable(LevelFile level, AssetRegistry assets)
    {
        if (!assets.TryResolve(typeof(BallsDataPreset), level.sizePreset, out var found))
            throw new SettingsException(level.File, "$.sizePreset", $"no ball size table named '{level.sizePreset}' is registered");
        var table = (BallsDataPreset)found!;
        for (int h = 0; h < level.holes.Count; h++)
        {
            var spawns = level.holes[h].spawnDatas;
            for (int s = 0; s < spawns.Count; s++)
            {
                int value = spawns[s].value;
                if (!table.allData.Any(d => d.value == value))
                    throw new SettingsException(level.File, $"$.holes[{h}].spawnDatas[{s}].value", $"the ball size table '{level.sizePreset}' has no ball of value {value}");
            }
        }
        return table;
    }

    private readonly struct Check(string file)
    {
        public void Level(LevelFile level)
        {
            NotNull(level.note, "$.note");
            NotNull(level.sizePreset, "$.sizePreset");
            NotNull(level.regions, "$.regions");
            NotNull(level.rocks, "$.rocks");
            NotNull(level.holes, "$.holes");
            if (level.regions.Count == 0) throw Fail("$.regions", "a level needs at least one region");
            for (int i = 0; i < level.regions.Count; i++) Region(level.regions[i], $"$.regions[{i}]");
            for (int i = 0; i < level.rocks.Count; i++) Rock(level.rocks[i], $"$.rocks[{i}]");
            for (int i = 0; i < level.holes.Count; i++) Hole(level.holes[i], level.regions, $"$.holes[{i}]");
            if (level.truck is { } truck) Truck(truck, level.regions);
            if (!(level.timeLimit > 0f)) throw Fail("$.timeLimit", $"the time limit must be above 0 seconds, not {Number(level.timeLimit)}");
            if (level.allowedLosses < 0) throw Fail("$.allowedLosses", $"the number of balls allowed to miss cannot be below 0, not {level.allowedLosses}");
        }

        private void Region(LevelRegion region, string path)
        {
            NotNull(region, path);
            if (region.columns < 1) throw Fail($"{path}.columns", $"a region needs at least 1 column, not {region.columns}");
            if (region.rows < 1) throw Fail($"{path}.rows", $"a region needs at least 1 row, not {region.rows}");
            if (!(region.spacing > 0f)) throw Fail($"{path}.spacing", $"the spacing must be above 0, not {Number(region.spacing)}");
            NotNull(region.stamps, $"{path}.stamps");
            for (int i = 0; i < region.stamps.Count; i++) NotNull(region.stamps[i], $"{path}.stamps[{i}]");
        }

        private void Rock(LevelRock rock, string path)
        {
            NotNull(rock, path);
            if (rock.radius is { } radius)
            {
                if (!(radius > 0f)) throw Fail($"{path}.radius", $"a round rock's radius must be above 0, not {Number(radius)}");
            }
            else if (!(rock.size.X > 0f && rock.size.Y > 0f))
            {
                throw Fail($"{path}.size", $"a rock's width and height must be above 0, not [{Number(rock.size.X)}, {Number(rock.size.Y)}]");
            }
        }

        private void Hole(LevelHolePoint hole, List<LevelRegion> regions, string path)
        {
            NotNull(hole, path);
            NotNull(hole.spawnDatas, $"{path}.spawnDatas");
            for (int i = 0; i < hole.spawnDatas.Count; i++) NotNull(hole.spawnDatas[i], $"{path}.spawnDatas[{i}]");
            if (hole.useCustomBallSpawnPoint && hole.customBallSpawnPoint is null)
                throw Fail($"{path}.customBallSpawnPoint", "useCustomBallSpawnPoint is set, so the point is needed");
            var at = hole.position;
            if (!regions.Any(r => r.Contains(at)))
                throw Fail($"{path}.position", $"the hole point at [{Number(at.X)}, {Number(at.Y)}] lies outside every region, so it has no sand to open");
        }

        private void Truck(LevelTruck truck, List<LevelRegion> regions)
        {
            var bottom = regions.Min(r => r.Bottom);
            if (!(truck.position.Y < bottom))
                throw Fail("$.truck.position", $"the truck at y = {Number(truck.position.Y)} is not below the lowest region, whose bottom edge is at y = {Number(bottom)}");
        }

        private void NotNull(object? value, string path)
        {
            if (value is null) throw Fail(path, "a value is needed here, not null");
        }

        private SettingsException Fail(string path, string problem) => new(file, path, problem);

        private static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
