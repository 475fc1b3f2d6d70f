using System.Numerics;
using System.Text.RegularExpressions;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The parts of a level file as the editor handles them: where each one is, which one lies under a point,
/// moving, removing and copying one. A region owns its stamps, which move and copy with it; pockets are
/// parts of their own and stay where they are.
/// </summary>
public static partial class LevelElements
{
    /// <summary>Every part of the level, from the bottom of the picture up: regions, stamps, rocks, pockets, spawn points, the truck.</summary>
    public static IEnumerable<ElementRef> All(LevelFile level)
    {
        for (int i = 0; i < level.regions.Count; i++) yield return new ElementRef(ElementKind.Region, i);
        for (int i = 0; i < level.regions.Count; i++)
            for (int s = 0; s < level.regions[i].stamps.Count; s++) yield return new ElementRef(ElementKind.Stamp, i, s);
        for (int i = 0; i < level.rocks.Count; i++) yield return new ElementRef(ElementKind.Rock, i);
        for (int i = 0; i < level.holes.Count; i++) yield return new ElementRef(ElementKind.Hole, i);
        for (int i = 0; i < level.holes.Count; i++)
            if (level.holes[i].customBallSpawnPoint is not null) yield return new ElementRef(ElementKind.SpawnPoint, i);
        if (TruckAt(level) is not null) yield return ElementRef.Truck;
    }

    public static bool Exists(LevelFile level, ElementRef e) => e.Kind switch
    {
        ElementKind.Region => e.Index < level.regions.Count,
        ElementKind.Stamp => e.Index < level.regions.Count && e.Part < level.regions[e.Index].stamps.Count,
        ElementKind.Rock => e.Index < level.rocks.Count,
        ElementKind.Hole => e.Index < level.holes.Count,
        ElementKind.SpawnPoint => e.Index < level.holes.Count && level.holes[e.Index].customBallSpawnPoint is not null,
        _ => TruckAt(level) is not null,
    };

    /// <summary>Where the truck waits: as written, else below the lowest region; none while the level has neither.</summary>
    public static Vector2? TruckAt(LevelFile level) =>
        level.truck is { } truck ? truck.position : level.regions.Count > 0 ? level.TruckPosition : null;

    public static Vector2 PositionOf(LevelFile level, ElementRef e) => e.Kind switch
    {
        ElementKind.Region => level.regions[e.Index].position,
        ElementKind.Stamp => level.regions[e.Index].stamps[e.Part].position,
        ElementKind.Rock => level.rocks[e.Index].position,
        ElementKind.Hole => level.holes[e.Index].position,
        ElementKind.SpawnPoint => level.holes[e.Index].customBallSpawnPoint ?? level.holes[e.Index].position,
        _ => TruckAt(level) ?? Vector2.Zero,
    };

    /// <summary>Puts the part at <paramref name="at"/>; a region takes its stamps along, and a truck in its default place is written from then on.</summary>
    public static void MoveTo(LevelFile level, ElementRef e, Vector2 at)
    {
        switch (e.Kind)
        {
            case ElementKind.Region:
                var region = level.regions[e.Index];
                var by = at - region.position;
                region.position = at;
                foreach (var stamp in region.stamps) stamp.position += by;
                break;
            case ElementKind.Stamp:
                level.regions[e.Index].stamps[e.Part].position = at;
                break;
            case ElementKind.Rock:
                level.rocks[e.Index].position = at;
                break;
            case ElementKind.Hole:
                level.holes[e.Index].position = at;
                break;
            case ElementKind.SpawnPoint:
                level.holes[e.Index].customBallSpawnPoint = at;
                break;
            default:
                level.truck = new LevelTruck { position = at };
                break;
        }
    }

    /// <summary>
    /// Takes the part out of the level. A region's stamps go with it; a spawn point leaves its pocket spawning at
    /// the pocket; the truck goes back to its default place below the lowest region.
    /// </summary>
    public static void Remove(LevelFile level, ElementRef e)
    {
        switch (e.Kind)
        {
            case ElementKind.Region:
                level.regions.RemoveAt(e.Index);
                break;
            case ElementKind.Stamp:
                level.regions[e.Index].stamps.RemoveAt(e.Part);
                break;
            case ElementKind.Rock:
                level.rocks.RemoveAt(e.Index);
                break;
            case ElementKind.Hole:
                level.holes.RemoveAt(e.Index);
                break;
            case ElementKind.SpawnPoint:
                level.holes[e.Index].useCustomBallSpawnPoint = false;
                level.holes[e.Index].customBallSpawnPoint = null;
                break;
            default:
                level.truck = null;
                break;
        }
    }

    /// <summary>A copy of the part <paramref name="offset"/> away, placed right after it; none for a part there is only one of (the truck, a spawn point).</summary>
    public static ElementRef? Duplicate(LevelFile level, ElementRef e, Vector2 offset)
    {
        var copy = LevelFileWriter.Copy(level);
        ElementRef made;
        switch (e.Kind)
        {
            case ElementKind.Region:
                level.regions.Insert(e.Index + 1, copy.regions[e.Index]);
                made = e with { Index = e.Index + 1 };
                break;
            case ElementKind.Stamp:
                level.regions[e.Index].stamps.Insert(e.Part + 1, copy.regions[e.Index].stamps[e.Part]);
                made = e with { Part = e.Part + 1 };
                break;
            case ElementKind.Rock:
                level.rocks.Insert(e.Index + 1, copy.rocks[e.Index]);
                made = e with { Index = e.Index + 1 };
                break;
            case ElementKind.Hole:
                var hole = copy.holes[e.Index];
                level.holes.Insert(e.Index + 1, hole);
                if (hole.customBallSpawnPoint is { } spawn) hole.customBallSpawnPoint = spawn + offset;
                made = e with { Index = e.Index + 1 };
                break;
            default:
                return null;
        }
        MoveTo(level, made, PositionOf(level, made) + offset);
        return made;
    }

    /// <summary>
    /// The topmost part under the pointer, small parts over large ones: spawn points, the truck, pockets, rocks,
    /// stamps, regions. <paramref name="under"/> gives the pointer in the plane a given depth in front of the sand,
    /// as stone stands out of it by <paramref name="rockDepth"/> (see <see cref="RockFace"/>); <paramref name="slop"/>
    /// widens every shape, for thin ones and unsteady hands.
    /// </summary>
    public static ElementRef? Hit(LevelFile level, Func<float, Vector2> under, float slop, TruckShape truck, float rockDepth)
    {
        var at = under(0f);
        for (int i = level.holes.Count - 1; i >= 0; i--)
            if (level.holes[i].customBallSpawnPoint is { } p && Vector2.Distance(p, at) <= 2f * slop) return new ElementRef(ElementKind.SpawnPoint, i);
        if (TruckAt(level) is { } t && truck.Contains(at - t, slop)) return ElementRef.Truck;
        for (int i = level.holes.Count - 1; i >= 0; i--)
            if (Vector2.Distance(level.holes[i].position, at) <= level.holes[i].radius + slop) return new ElementRef(ElementKind.Hole, i);
        for (int i = level.rocks.Count - 1; i >= 0; i--)
            if (RockContains(level.rocks[i], under(RockFace(level.rocks[i], rockDepth)), slop)) return new ElementRef(ElementKind.Rock, i);
        for (int i = level.regions.Count - 1; i >= 0; i--)
            for (int s = level.regions[i].stamps.Count - 1; s >= 0; s--)
                if (Vector2.Distance(level.regions[i].stamps[s].position, at) <= level.regions[i].stamps[s].radius + slop) return new ElementRef(ElementKind.Stamp, i, s);
        for (int i = level.regions.Count - 1; i >= 0; i--)
        {
            var d = Vector2.Abs(at - level.regions[i].position);
            var half = level.regions[i].HalfSize;
            if (d.X <= half.X + slop && d.Y <= half.Y + slop) return new ElementRef(ElementKind.Region, i);
        }
        return null;
    }

    /// <summary>How far in front of the sand a stone's outline shows: a box's front face, a round stone's widest round.</summary>
    public static float RockFace(LevelRock rock, float rockDepth) => rock.radius is null ? rockDepth : rockDepth / 2f;

    public static bool RockContains(LevelRock rock, Vector2 at, float slop)
    {
        if (rock.radius is { } radius) return Vector2.Distance(rock.position, at) <= radius + slop;
        var local = Rotate(at - rock.position, -rock.angle);
        return MathF.Abs(local.X) <= rock.size.X / 2f + slop && MathF.Abs(local.Y) <= rock.size.Y / 2f + slop;
    }

    /// <summary>The region a point lies in, the last one where regions overlap; none outside every region.</summary>
    public static int? RegionAt(LevelFile level, Vector2 at)
    {
        for (int i = level.regions.Count - 1; i >= 0; i--)
            if (level.regions[i].Contains(at)) return i;
        return null;
    }

    /// <summary>The box around every part of the level; none for a level with nothing in it.</summary>
    public static (Vector2 Min, Vector2 Max)? Extent(LevelFile level, TruckShape truck)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        void Add(Vector2 p, Vector2 half)
        {
            min = Vector2.Min(min, p - half);
            max = Vector2.Max(max, p + half);
        }
        foreach (var r in level.regions) Add(r.position, r.HalfSize);
        foreach (var r in level.rocks) Add(r.position, new Vector2(r.radius ?? MathF.Max(r.size.X, r.size.Y) / 2f));
        foreach (var h in level.holes) Add(h.position, new Vector2(h.radius));
        if (TruckAt(level) is { } t)
        {
            Add(t + truck.Min, Vector2.Zero);
            Add(t + truck.Max, Vector2.Zero);
        }
        return min.X <= max.X ? (min, max) : null;
    }

    /// <summary>
    /// The part a problem of the reader is about, from its JSON path ("$.holes[2].spawnDatas[0].value" is pocket 3);
    /// none for a problem of the level as a whole. A missing spawn point is its pocket's problem.
    /// </summary>
    public static ElementRef? FromPath(string path)
    {
        var m = PathPattern().Match(path);
        if (!m.Success) return path.StartsWith("$.truck", StringComparison.Ordinal) ? ElementRef.Truck : null;
        int index = int.Parse(m.Groups["index"].Value, System.Globalization.CultureInfo.InvariantCulture);
        return m.Groups["list"].Value switch
        {
            "regions" when m.Groups["stamp"].Success => new ElementRef(ElementKind.Stamp, index, int.Parse(m.Groups["stamp"].Value, System.Globalization.CultureInfo.InvariantCulture)),
            "regions" => new ElementRef(ElementKind.Region, index),
            "rocks" => new ElementRef(ElementKind.Rock, index),
            _ => new ElementRef(ElementKind.Hole, index),
        };
    }

    /// <summary>A vector turned by <paramref name="degrees"/> counterclockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    [GeneratedRegex(@"^\$\.(?<list>regions|rocks|holes)\[(?<index>\d+)\](\.stamps\[(?<stamp>\d+)\])?")]
    private static partial Regex PathPattern();
}
