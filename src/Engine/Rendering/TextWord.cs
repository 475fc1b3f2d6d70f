namespace Engine.Rendering;

/// <summary>
/// One word of a laid-out label in its run's style, its width at the layout's reference size, and whether a
/// space or a line break follows it.
/// </summary>
public readonly record struct TextWord(string Text, Color Color, bool Bold, float ReferenceWidth, bool BreakAfter, bool SpaceAfter);
