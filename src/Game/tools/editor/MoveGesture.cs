using System.Numerics;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>Drags a part by the point it was taken at; its position snaps, not the pointer.</summary>
public sealed class MoveGesture(LevelFile level, ElementRef element, Vector2 grab, EditorSnap snap) : Gesture
{
    private readonly Vector2 _offset = LevelElements.PositionOf(level, element) - grab;

    public override void Drag(Vector2 world) => LevelElements.MoveTo(level, element, snap.Point(world + _offset));
}
