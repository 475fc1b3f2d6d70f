using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// What a player sees of a level before touching it: where the sand blocks are, where the stone is,
/// where the pockets and the truck are. Read from the level file, never from the running physics.
/// </summary>
public sealed class SandMap
{
    private readonly LevelFile _file;

    public SandMap(LevelFile file)
    {
        _file = file;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var region in file.regions)
        {
            min = Vector2.Min(min, region.position - region.HalfSize);
            max = Vector2.Max(max, region.position + region.HalfSize);
        }
        SandMin = min;
        SandMax = max;
    }

    public Vector2 SandMin { get; }
    public Vector2 SandMax { get; }

    public Vector2 Truck => _file.TruckPosition;

    /// <summary>Each pocket's middle and radius.</summary>
    public IEnumerable<(Vector2 At, float Radius)> Pockets => _file.holes.Select(h => (h.position, h.radius));

    /// <summary>The bottom edge of the lowest sand block, the last sand before the truck.</summary>
    public float LowestBottom => _file.regions.Min(r => r.Bottom);

    /// <summary>True when <paramref name="point"/> comes closer than <paramref name="clearance"/> to any rock.</summary>
    public bool NearRock(Vector2 point, float clearance)
    {
        foreach (var rock in _file.rocks)
        {
            var local = point - rock.position;
            if (rock.radius is { } radius)
            {
                if (local.Length() < radius + clearance) return true;
                continue;
            }
            // Into the rock's own frame, where it is an upright box.
            float a = -rock.angle * MathF.PI / 180f;
            var turned = new Vector2(local.X * MathF.Cos(a) - local.Y * MathF.Sin(a), local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
            var outside = Vector2.Max(Vector2.Abs(turned) - rock.size / 2f, Vector2.Zero);
            if (outside.Length() < clearance) return true;
        }
        return false;
    }
}
