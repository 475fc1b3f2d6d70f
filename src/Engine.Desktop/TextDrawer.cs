using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws rich text with the game's font from each label's kept layout: words wrap at the box's width (when it
/// has one), lines break at '\n', and the block sits in the box by its alignment. Bold runs are drawn twice, a hair
/// apart, as the game ships one weight. Coordinates are raylib's (top-left origin).
/// </summary>
internal sealed class TextDrawer : ITextMeasure, IDisposable
{
    private const int AtlasSize = 96;
    private readonly ConditionalWeakTable<object, TextLayout> _layouts = new();
    private readonly bool _ownsFont;

    public TextDrawer(string fontPath)
    {
        if (File.Exists(fontPath))
        {
            // Latin text and its punctuation, and the few signs interfaces use that the font has: dashes, the ellipsis, the
            // euro, angle quotes and the bullet (it has no arrows, boxes or ticks, so no text may use them).
            int[] signs = [0x2013, 0x2014, 0x2022, 0x2026, 0x20AC, 0x2039, 0x203A];
            var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x60)).Concat(signs).ToArray();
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

    public float Width(string text, float size) => Measure(text, size).X;

    /// <summary>
    /// Draws <paramref name="runs"/>, the parsed form of <paramref name="text"/>, tinted by <paramref name="tint"/> in
    /// the box at <paramref name="topLeft"/> of <paramref name="boxSize"/> (a zero width means no wrapping: the box is
    /// then the anchor point). The layout is kept per <paramref name="owner"/> and made again only when its text,
    /// size or box width changes.
    /// </summary>
    public void Draw(object owner, string text, IReadOnlyList<TextRun> runs, Color tint, float size, Vector2 topLeft, Vector2 boxSize, TextAlignment alignment,
        Color shadow = default)
    {
        if (size < 1f || runs.Count == 0) return;
        var layout = _layouts.GetValue(owner, static _ => new TextLayout());
        layout.Update(text, runs, size, boxSize.X, this);
        var words = layout.Words;
        var lines = layout.Lines;
        float scale = layout.Scale, spaceWidth = layout.SpaceWidth;

        float lineHeight = size * 1.05f;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float y = topLeft.Y + row switch
        {
            0 => 0f,
            1 => (boxSize.Y - blockHeight) / 2f,
            _ => boxSize.Y - blockHeight,
        };
        for (int l = 0; l < lines.Count; l++)
        {
            var (start, end, width) = lines[l];
            float x = topLeft.X + column switch
            {
                0 => 0f,
                1 => (boxSize.X - width) / 2f,
                _ => boxSize.X - width,
            };
            for (int i = start; i < end; i++)
            {
                var w = words[i];
                if (w.Text.Length > 0)
                {
                    var color = Convert.ToRl(Convert.Multiply(w.Color, tint));
                    var at = new Vector2(MathF.Round(x), MathF.Round(y));
                    if (shadow.A > 0f)
                        Raylib.DrawTextEx(Font, w.Text, at + new Vector2(0f, MathF.Max(1f, size * 0.06f)), size, 0f, Convert.ToRl(shadow.WithAlpha(shadow.A * tint.A)));
                    Raylib.DrawTextEx(Font, w.Text, at, size, 0f, color);
                    if (w.Bold) Raylib.DrawTextEx(Font, w.Text, at + new Vector2(MathF.Max(1f, size * 0.035f), 0f), size, 0f, color);
                }
                x += w.ReferenceWidth * scale + (w.SpaceAfter ? spaceWidth : 0f);
            }
            y += lineHeight;
        }
    }

    public void Dispose()
    {
        if (_ownsFont) Raylib.UnloadFont(Font);
    }
}
