namespace Engine.Rendering;

/// <summary>The width a font gives a piece of text at a size (the line height), in the same units as the size.</summary>
public interface ITextMeasure
{
    float Width(string text, float size);
}
