namespace Engine.Rendering;

/// <summary>
/// What world and interface labels share: rich text (tags of <see cref="RichText"/>), a line height and
/// an alignment, and the text's styled runs in white, parsed again only when the text changed. A
/// designer record: copying a label copies it, the parsed runs excepted.
/// </summary>
[Serializable]
public sealed class LabelText
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize;
    [SerializeField] private TextAlignment _alignment = TextAlignment.Center;
    [NonSerialized] private List<TextRun>? _runs;
    [NonSerialized] private string? _parsedText;

    public LabelText()
    {
    }

    internal LabelText(float fontSize) => _fontSize = fontSize;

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

    /// <summary>The text split into styled runs in white; multiply by the draw colour.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs is null || !ReferenceEquals(_parsedText, _text))
            {
                (_runs ??= new List<TextRun>()).Clear();
                RichText.Parse(_text, Color.White, _runs);
                _parsedText = _text;
            }
            return _runs;
        }
    }
}
