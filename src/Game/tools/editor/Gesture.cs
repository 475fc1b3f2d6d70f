using System.Numerics;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// What one press of the pointer on the level does until it is let go: a move, a resize, a new part taking shape.
/// The editor makes one undo step of all the changes of one gesture, and starts calling <see cref="Drag"/> only
/// once the pointer has moved a few pixels from the press, so a click selects or makes a part without moving it.
/// </summary>
public abstract class Gesture
{
    /// <summary>The pointer is at <paramref name="world"/> now.</summary>
    public abstract void Drag(Vector2 world);
}
