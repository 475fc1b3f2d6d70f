using System.Numerics;

namespace Engine.UI;

/// <summary>What a pointer notification knows: where the pointer is and where it went down (screen pixels, bottom-left origin), and the objects involved.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>0 for the primary button (or a finger).</summary>
    public int Button { get; internal set; }

    /// <summary>The object that took the press, until the release.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }
}
