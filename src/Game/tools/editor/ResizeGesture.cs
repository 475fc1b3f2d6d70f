using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Drags a corner of a region or a box of stone while the opposite corner stays. A region's size follows from its
/// spacing: its columns and rows are the grid points that fit, at least three each way; its stamps stay in place.
/// </summary>
public sealed class ResizeGesture : Gesture
{
    public const int MinimumPoints = 3;

    private readonly LevelFile _level;
    private readonly ElementRef _element;
    private readonly EditorSnap _snap;
    private readonly Vector2 _fixed;

    public ResizeGesture(LevelFile level, ElementRef element, int corner, EditorSnap snap)
    {
        (_level, _element, _snap) = (level, element, snap);
        _fixed = Handle.Of(level, element, 0f)[(corner + 2) % 4].At;
    }

    public override void Drag(Vector2 world)
    {
        if (_element.Kind == ElementKind.Region) Span(_level.regions[_element.Index], _fixed, _snap.Point(world));
        else Span(_level.rocks[_element.Index], _fixed, world, _snap);
    }

    /// <summary>Makes <paramref name="region"/> reach from corner <paramref name="from"/> towards <paramref name="to"/>, on its grid.</summary>
    public static void Span(LevelRegion region, Vector2 from, Vector2 to)
    {
        float spacing = region.spacing;
        region.columns = Math.Max(MinimumPoints, (int)MathF.Round(MathF.Abs(to.X - from.X) / spacing) + 1);
        region.rows = Math.Max(MinimumPoints, (int)MathF.Round(MathF.Abs(to.Y - from.Y) / spacing) + 1);
        var size = new Vector2(region.columns - 1, region.rows - 1) * spacing;
        region.position = EditorSnap.Kept(from + Sign(to - from) * size / 2f);
    }

    /// <summary>Makes the box of <paramref name="rock"/> reach from corner <paramref name="from"/> to <paramref name="to"/>, along its own turned sides.</summary>
    public static void Span(LevelRock rock, Vector2 from, Vector2 to, EditorSnap snap)
    {
        var local = LevelElements.Rotate(to - from, -rock.angle);
        rock.size = new Vector2(snap.Size(MathF.Abs(local.X)), snap.Size(MathF.Abs(local.Y)));
        rock.position = EditorSnap.Kept(from + LevelElements.Rotate(Sign(local) * rock.size / 2f, rock.angle));
    }

    private static Vector2 Sign(Vector2 v) => new(v.X >= 0f ? 1f : -1f, v.Y >= 0f ? 1f : -1f);
}
