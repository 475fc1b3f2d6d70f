namespace Engine.Rendering;

/// <summary>The styled runs of a label's text in white, parsed again only when the text changed.</summary>
internal sealed class RichTextCache
{
    private readonly List<TextRun> _runs = new();
    private string? _parsedText;

    public IReadOnlyList<TextRun> For(string text)
    {
        if (!ReferenceEquals(_parsedText, text))
        {
            _runs.Clear();
            RichText.Parse(text, Color.White, _runs);
            _parsedText = text;
        }
        return _runs;
    }
}
