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

    /// <summary>Whether a ball falling straight down at <paramref name="x"/> drops into the truck's load box.</summary>
    public bool OverTruck(float x) => MathF.Abs(x - Truck.X) <= TruckMouth;

    // Half the load box's opening, less a ball's radius.
    private const float TruckMouth = 0.6f;

    /// <summary>The bottom edge of the lowest sand block, the last sand before the truck.</summary>
    public float LowestBottom => _file.regions.Min(r => r.Bottom);

    /// <summary>
    /// True in the last <paramref name="depth"/> above a block's bottom edge and in the gap below it, where a
    /// channel should run straight down: a ball that leaves a block sideways lands beside the way on.
    /// </summary>
    public bool AtExit(Vector2 point, float depth, float gap)
    {
        foreach (var region in _file.regions)
        {
            if (MathF.Abs(point.X - region.position.X) > region.HalfSize.X) continue;
            if (point.Y <= region.Bottom + depth && point.Y >= region.Bottom - gap) return true;
        }
        return false;
    }

    /// <summary>
    /// The stone a ball of <paramref name="radius"/> at <paramref name="centre"/> lies on: true with the direction
    /// from the nearest point of the nearest rock within <paramref name="contact"/> of its surface to the ball's middle.
    /// </summary>
    public bool TouchesRock(Vector2 centre, float radius, float contact, out Vector2 normal)
    {
        normal = Vector2.Zero;
        float nearest = radius + contact;
        foreach (var rock in _file.rocks)
        {
            var closest = Closest(rock, centre);
            float distance = Vector2.Distance(closest, centre);
            if (distance >= nearest || distance < 1e-5f) continue;
            nearest = distance;
            normal = (centre - closest) / distance;
        }
        return normal != Vector2.Zero;
    }

    /// <summary>The nearest a channel along <paramref name="route"/> comes to stone, looked at every <paramref name="step"/>.</summary>
    public float Room(IReadOnlyList<Vector2> route, float step)
    {
        float room = float.PositiveInfinity;
        for (int i = 1; i < route.Count; i++)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / step));
            for (int s = 0; s <= steps; s++) room = MathF.Min(room, StoneDistance(Vector2.Lerp(route[i - 1], route[i], s / (float)steps)));
        }
        return room;
    }

    /// <summary>How far <paramref name="point"/> lies from the nearest stone's surface: 0 inside stone, infinity in a level without any.</summary>
    public float StoneDistance(Vector2 point)
    {
        float nearest = float.PositiveInfinity;
        foreach (var rock in _file.rocks)
        {
            float distance = rock.radius is { } radius
                ? MathF.Max(0f, Vector2.Distance(point, rock.position) - radius)
                : Vector2.Distance(point, Closest(rock, point));
            nearest = MathF.Min(nearest, distance);
        }
        return nearest;
    }

    private static Vector2 Closest(LevelRock rock, Vector2 point)
    {
        var local = point - rock.position;
        if (rock.radius is { } radius) return rock.position + (local.Length() < 1e-5f ? Vector2.UnitY : Vector2.Normalize(local)) * radius;
        float a = rock.angle * MathF.PI / 180f;
        var turned = Rotate(local, -a);
        var clamped = Vector2.Clamp(turned, -rock.size / 2f, rock.size / 2f);
        return rock.position + Rotate(clamped, a);
    }

    private static Vector2 Rotate(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));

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
