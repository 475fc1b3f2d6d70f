using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// Makes a new part where the press began: a click leaves it at its default size, a drag gives a region or a box
/// of stone the rectangle dragged over and a round part the radius dragged out. The part is selected.
/// </summary>
public sealed class CreateGesture : Gesture
{
    private readonly LevelFile _level;
    private readonly EditorSnap _snap;
    private readonly Vector2 _start;

    private CreateGesture(LevelFile level, ElementRef made, EditorSnap snap, Vector2 start)
    {
        (_level, Made, _snap, _start) = (level, made, snap, start);
    }

    public ElementRef Made { get; }

    /// <summary>The part the tool makes at <paramref name="at"/>; none when it cannot be made there (a stamp outside every region).</summary>
    public static CreateGesture? Start(EditorTool tool, LevelFile level, Vector2 at, EditorSnap snap, EditorSettings settings)
    {
        var p = snap.Point(at);
        ElementRef made;
        switch (tool)
        {
            case EditorTool.Region:
                level.regions.Add(new LevelRegion { position = p });
                made = new ElementRef(ElementKind.Region, level.regions.Count - 1);
                break;
            case EditorTool.Stamp:
                if (LevelElements.RegionAt(level, at) is not { } region) return null;
                level.regions[region].stamps.Add(new LevelStamp { position = p });
                made = new ElementRef(ElementKind.Stamp, region, level.regions[region].stamps.Count - 1);
                break;
            case EditorTool.Rock:
                level.rocks.Add(new LevelRock { position = p });
                made = new ElementRef(ElementKind.Rock, level.rocks.Count - 1);
                break;
            case EditorTool.RoundRock:
                level.rocks.Add(new LevelRock { position = p, radius = settings.clickRockRadius });
                made = new ElementRef(ElementKind.Rock, level.rocks.Count - 1);
                break;
            case EditorTool.Pocket:
                level.holes.Add(new LevelHolePoint { position = p, spawnDatas = [new LevelBallSpawn()] });
                made = new ElementRef(ElementKind.Hole, level.holes.Count - 1);
                break;
            default:
                return null;
        }
        return new CreateGesture(level, made, snap, p);
    }

    public override void Drag(Vector2 world)
    {
        switch (Made.Kind)
        {
            case ElementKind.Region:
                ResizeGesture.Span(_level.regions[Made.Index], _start, _snap.Point(world));
                break;
            case ElementKind.Rock when _level.rocks[Made.Index].radius is null:
                ResizeGesture.Span(_level.rocks[Made.Index], _start, world, _snap);
                break;
            default:
                new RadiusGesture(_level, Made, _snap).Drag(world);
                break;
        }
    }
}
