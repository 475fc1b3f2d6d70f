using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Lays out and draws rich text with the game's font: words wrap at the box's width (when it has one),
/// lines break at '\n', and the block sits in the box by its alignment. Bold runs are drawn twice, a hair
/// apart, as the game ships one weight. Coordinates are raylib's (top-left origin).
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private const int AtlasSize = 96;
    private readonly List<Word> _words = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private readonly bool _ownsFont;

    private readonly record struct Word(string Text, Raylib_cs.Color Color, bool Bold, float Width, bool BreakAfter, bool SpaceAfter);

    public TextDrawer(string fontPath)
    {
        if (File.Exists(fontPath))
        {
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat([0x2013, 0x2014, 0x2026, 0x20AC, 0x00D7]).ToArray();
            Font = Raylib.LoadFontEx(fontPath, AtlasSize, codepoints, codepoints.Length);
        }
        if (File.Exists(fontPath) && Raylib.IsFontValid(Font))
        {
            _ownsFont = true;
            var texture = Font.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            Font.Texture = texture;
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
        }
        else
        {
            Log.Warning($"The font '{fontPath}' could not be loaded; text uses raylib's built-in font.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font;

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(Font, text, size, 0f);

    /// <summary>
    /// Draws <paramref name="runs"/> tinted by <paramref name="tint"/> in the box at <paramref name="topLeft"/>
    /// of <paramref name="boxSize"/> (a zero width means no wrapping: the box is then the anchor point).
    /// </summary>
    public void Draw(IReadOnlyList<TextRun> runs, Color tint, float size, Vector2 topLeft, Vector2 boxSize, TextAlignment alignment)
    {
        if (size < 1f || runs.Count == 0) return;
        BuildWords(runs, tint, size);
        float spaceWidth = Measure(" ", size).X;
        BreakLines(boxSize.X, spaceWidth);

        float lineHeight = size * 1.05f;
        float blockHeight = _lines.Count * lineHeight;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float y = topLeft.Y + row switch
        {
            0 => 0f,
            1 => (boxSize.Y - blockHeight) / 2f,
            _ => boxSize.Y - blockHeight,
        };
        foreach (var (start, end, width) in _lines)
        {
            float x = topLeft.X + column switch
            {
                0 => 0f,
                1 => (boxSize.X - width) / 2f,
                _ => boxSize.X - width,
            };
            for (int i = start; i < end; i++)
            {
                var w = _words[i];
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                Raylib.DrawTextEx(Font, w.Text, at, size, 0f, w.Color);
                if (w.Bold) Raylib.DrawTextEx(Font, w.Text, at + new Vector2(MathF.Max(1f, size * 0.035f), 0f), size, 0f, w.Color);
                x += w.Width + (w.SpaceAfter ? spaceWidth : 0f);
            }
            y += lineHeight;
        }
    }

    private void BuildWords(IReadOnlyList<TextRun> runs, Color tint, float size)
    {
        _words.Clear();
        foreach (var run in runs)
        {
            var color = Convert.ToRl(Convert.Multiply(run.Color, tint));
            var text = run.Text;
            int i = 0;
            while (i < text.Length)
            {
                int end = i;
                while (end < text.Length && text[end] != ' ' && text[end] != '\n') end++;
                bool space = end < text.Length && text[end] == ' ';
                bool newline = end < text.Length && text[end] == '\n';
                if (end > i || newline || space)
                {
                    var piece = text[i..end];
                    _words.Add(new Word(piece, color, run.Bold, piece.Length > 0 ? Measure(piece, size).X : 0f, newline, space));
                }
                i = end + 1;
            }
        }
    }

    private void BreakLines(float maxWidth, float spaceWidth)
    {
        _lines.Clear();
        int start = 0;
        float width = 0f;
        for (int i = 0; i < _words.Count; i++)
        {
            var w = _words[i];
            float before = i > start && _words[i - 1].SpaceAfter ? spaceWidth : 0f;
            if (maxWidth > 0f && i > start && width + before + w.Width > maxWidth)
            {
                _lines.Add((start, i, width));
                start = i;
                width = 0f;
                before = 0f;
            }
            width += before + w.Width;
            if (w.BreakAfter)
            {
                _lines.Add((start, i + 1, width));
                start = i + 1;
                width = 0f;
            }
        }
        if (start < _words.Count) _lines.Add((start, _words.Count, width));
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
    }
}
