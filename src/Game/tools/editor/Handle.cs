/*
 * Works out where the grab points of a selected part lie, in world units, from the level's current
 * values. Of picks the set by the part's kind and shape, and Corners supplies the four corner
 * points of regions and box rocks. LevelEditor asks for the list again on a press, compares the
 * points with the pointer, and turns the Kind and Corner of the one hit into a gesture.
 */
using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>A handle of the selected part: what it changes, which corner (0 to 3, counterclockwise from the bottom left) and where it is.</summary>
public readonly record struct Handle(HandleKind Kind, int Corner, Vector2 At)
{
    /// <summary>The handles of <paramref name="e"/>; the rotation handle stands <paramref name="reach"/> beyond the box's top edge.</summary>
    public static IReadOnlyList<Handle> Of(LevelFile level, ElementRef e, float reach)
    {
        // A reference is only indexes, so it can outlast its part; without this check the lookups
        // below could run past the end of a list.
        if (!LevelElements.Exists(level, e)) return [];
        switch (e.Kind)
        {
            case ElementKind.Region:
                var region = level.regions[e.Index];
                return Corners(region.position, region.HalfSize * 2f, 0f);
            // A rock with a radius is round and must be caught before the general rock case, which
            // reads size and angle.
            case ElementKind.Rock when level.rocks[e.Index] is { radius: { } r } round:
                return [new Handle(HandleKind.Radius, 0, round.position + new Vector2(r, 0f))];
            case ElementKind.Rock:
                var rock = level.rocks[e.Index];
                // The rotation handle is placed upright first, then turned with the box: height 2
                // and reach 0.5 put it 1.5 from the centre at any angle.
                var handles = new List<Handle>(Corners(rock.position, rock.size, rock.angle))
                {
                    new(HandleKind.Rotate, 0, rock.position + LevelElements.Rotate(new Vector2(0f, rock.size.Y / 2f + reach), rock.angle)),
                };
                return handles;
            case ElementKind.Hole:
                var hole = level.holes[e.Index];
                return [new Handle(HandleKind.Radius, 0, hole.position + new Vector2(hole.radius, 0f))];
            case ElementKind.Stamp:
                var stamp = level.regions[e.Index].stamps[e.Part];
                return [new Handle(HandleKind.Radius, 0, stamp.position + new Vector2(stamp.radius, 0f))];
            default:
                return [];
        }
    }

    private static Handle[] Corners(Vector2 centre, Vector2 size, float degrees)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        OverlayMesh.Corners(centre, size, degrees, c);
        return [new(HandleKind.Corner, 0, c[0]), new(HandleKind.Corner, 1, c[1]), new(HandleKind.Corner, 2, c[2]), new(HandleKind.Corner, 3, c[3])];
    }
}
