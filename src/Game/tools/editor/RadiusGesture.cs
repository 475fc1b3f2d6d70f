using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>Sets the radius of a pocket, a stamp or a round stone to the pointer's distance from its middle.</summary>
public sealed class RadiusGesture(LevelFile level, ElementRef element, EditorSnap snap) : Gesture
{
    public override void Drag(Vector2 world)
    {
        float radius = snap.Size(Vector2.Distance(world, LevelElements.PositionOf(level, element)));
        switch (element.Kind)
        {
            case ElementKind.Hole:
                level.holes[element.Index].radius = radius;
                break;
            case ElementKind.Stamp:
                level.regions[element.Index].stamps[element.Part].radius = radius;
                break;
            case ElementKind.Rock:
                level.rocks[element.Index].radius = radius;
                break;
        }
    }
}
