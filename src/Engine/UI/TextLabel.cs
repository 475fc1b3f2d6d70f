using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Rich text in an interface rectangle: <see cref="FontSize"/> is the line height in canvas units, the
/// text sits in the rectangle by <see cref="Alignment"/>, and the tags are those of <see cref="RichText"/>.
/// </summary>
public sealed class TextLabel : Graphic
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 36f;
    [SerializeField] private TextAlignment _alignment = TextAlignment.Center;
    private readonly RichTextCache _parsed = new();

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>The text split into styled runs in white; multiply by the draw colour. Reparsed only when the text changed.</summary>
    public IReadOnlyList<TextRun> Runs => _parsed.For(_text);
}
