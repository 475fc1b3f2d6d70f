namespace Engine.Rendering;

/// <summary>Where text sits in its box (interface labels) or around its anchor point (world labels).</summary>
public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
