namespace Engine.Rendering;

/// <summary>The words from <see cref="Start"/> up to <see cref="End"/> of a layout, and their width on the line.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
