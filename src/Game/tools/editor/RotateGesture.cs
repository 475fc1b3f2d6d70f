using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>Turns a box of stone about its middle so that its rotation handle follows the pointer.</summary>
public sealed class RotateGesture(LevelRock rock, EditorSnap snap) : Gesture
{
    public override void Drag(Vector2 world)
    {
        var towards = world - rock.position;
        if (towards.LengthSquared() < 1e-8f) return;
        // The handle stands above the box's top edge, a quarter turn from the box's own x axis.
        rock.angle = snap.Angle(MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI - 90f);
    }
}
