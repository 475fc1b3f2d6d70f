using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// What a level must be, seen as a person sees it at its start, besides solvable: the truck within the window,
/// the first pocket in view, no stone flat enough to hold a ball for good. Each check says what is wrong in a
/// line, as the built-in player's troubles are said (what it found), or nothing.
/// </summary>
public static class LevelChecks
{
    /// <summary>How far (in pixels) the truck's body reaches past the left or right edge of the window; none when it fits.</summary>
    public static string? TruckPastWindow(FinishTrigger trigger)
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
                        float x = camera.WorldToScreenPoint(b.Center + b.Extents * new Vector3(sx, sy, sz)).X;
                        (left, right) = (MathF.Min(left, x), MathF.Max(right, x));
                    }
        }
        float past = MathF.Max(-left, right - Screen.Width);
        return past > 0f ? FormattableString.Invariant($"found the truck reaching {past:0} px past the window's side") : null;
    }

    /// <summary>The pocket a person opens first (the highest of the player's), when the view does not show it whole.</summary>
    public static string? FirstPocketOutOfView(LevelFile file, TouchableView view)
    {
        var first = file.holes.Where(h => h.includeInBallList).MaxBy(h => h.position.Y);
        return first is not null && !view.Shows(first.position, PocketPacking.OpenRadius(first.radius))
            ? FormattableString.Invariant($"found the first pocket, at ({first.position.X}, {first.position.Y}), out of view at the start")
            : null;
    }

    /// <summary>Box stones with a face up flatter than <paramref name="degrees"/>, where a ball would rest out of the finger's reach; the top of a round one holds no ball.</summary>
    public static IEnumerable<string> FlatStone(LevelFile file, float degrees) =>
        file.rocks
            .Where(r => r.radius is null && MathF.Min((r.angle % 90f + 90f) % 90f, 90f - (r.angle % 90f + 90f) % 90f) < degrees)
            .Select(r => FormattableString.Invariant($"found the stone at ({r.position.X}, {r.position.Y}) with a face up flatter than {degrees}°, where a ball would rest out of the finger's reach"));
}
