namespace Engine.Rendering;

/// <summary>
/// Where the words of one label go: its runs split into words at spaces and line breaks, each word measured, and
/// the words broken into lines no wider than a box. Measuring is the costly part, so a text is measured once, at
/// <see cref="ReferenceSize"/>, and its widths are scaled to the size asked for (a font's widths grow in
/// proportion to its size); the lines are broken again only when the text, the size or the width changes. A
/// backend keeps one layout per label and draws from it every frame.
/// </summary>
public sealed class TextLayout
{
    public const float ReferenceSize = 100f;

    private readonly List<TextWord> _words = new();
    private readonly List<TextLine> _lines = new();
    private string? _text;
    private ITextMeasure? _measure;
    private float _referenceSpace;
    private float _size = float.NaN;
    private float _maxWidth = float.NaN;

    public IReadOnlyList<TextWord> Words => _words;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The factor from reference widths to widths at the size of the last update.</summary>
    public float Scale => _size / ReferenceSize;

    /// <summary>The width of a space at the size of the last update.</summary>
    public float SpaceWidth => _referenceSpace * Scale;

    /// <summary>
    /// Lays out <paramref name="runs"/>, the parsed form of <paramref name="text"/>, at <paramref name="size"/> in lines
    /// of at most <paramref name="maxWidth"/> (none when 0). The text is told apart by reference, as a label keeps
    /// the same string until it is given a new one.
    /// </summary>
    public void Update(string text, IReadOnlyList<TextRun> runs, float size, float maxWidth, ITextMeasure measure)
    {
        bool newText = !ReferenceEquals(text, _text) || !ReferenceEquals(measure, _measure);
        if (!newText && size == _size && maxWidth == _maxWidth) return;
        if (newText)
        {
            _text = text;
            _measure = measure;
            SplitWords(runs, measure);
        }
        _size = size;
        _maxWidth = maxWidth;
        BreakLines();
    }

    private void SplitWords(IReadOnlyList<TextRun> runs, ITextMeasure measure)
    {
        _words.Clear();
        _referenceSpace = measure.Width(" ", ReferenceSize);
        foreach (var run in runs)
        {
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                int end = i;
                while (end < text.Length && text[end] != ' ' && text[end] != '\n') end++;
                bool space = end < text.Length && text[end] == ' ';
                bool newline = end < text.Length && text[end] == '\n';
                var piece = text[i..end];
                float width = piece.Length > 0 ? measure.Width(piece, ReferenceSize) : 0f;
                _words.Add(new TextWord(piece, run.Color, run.Bold, width, newline, space));
                i = end + 1;
            }
        }
    }

    private void BreakLines()
    {
        _lines.Clear();
        float scale = Scale, space = SpaceWidth;
        int start = 0;
        float width = 0f;
        for (int i = 0; i < _words.Count; i++)
        {
            var w = _words[i];
            float before = i > start && _words[i - 1].SpaceAfter ? space : 0f;
            float wordWidth = w.ReferenceWidth * scale;
            if (_maxWidth > 0f && i > start && width + before + wordWidth > _maxWidth)
            {
                _lines.Add(new TextLine(start, i, width));
                start = i;
                width = 0f;
                before = 0f;
            }
            width += before + wordWidth;
            if (w.BreakAfter)
            {
                _lines.Add(new TextLine(start, i + 1, width));
                start = i + 1;
                width = 0f;
            }
        }
        if (start < _words.Count) _lines.Add(new TextLine(start, _words.Count, width));
    }
}
