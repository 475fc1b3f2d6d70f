namespace Engine.Rendering;

/// <summary>A stretch of rich text in one style. Line breaks stay in <see cref="Text"/>.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);
