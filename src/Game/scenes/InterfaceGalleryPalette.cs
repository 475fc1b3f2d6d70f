/*
 * Converts the settings' colour fields through ColorOf while the palette is being constructed, so
 * settings changed afterwards show only in a newly built palette.
 */
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The gallery's colours, read once from its settings.</summary>
internal sealed class InterfaceGalleryPalette(InterfaceGallerySettings s)
{
    /// <summary>
    /// The second argument is the field's own name, "backdrop" here; keep both arguments on the
    /// same field, or ColorOf gets one field's value under another's name.
    /// </summary>
    public Color Backdrop { get; } = s.ColorOf(s.backdrop, nameof(s.backdrop));
    public Color Panel { get; } = s.ColorOf(s.panel, nameof(s.panel));
    public Color Button { get; } = s.ColorOf(s.button, nameof(s.button));
    public Color ButtonShadow { get; } = s.ColorOf(s.buttonShadow, nameof(s.buttonShadow));
    public Color Accent { get; } = s.ColorOf(s.accent, nameof(s.accent));
    public Color Text { get; } = s.ColorOf(s.text, nameof(s.text));
    public Color DotOn { get; } = s.ColorOf(s.dotOn, nameof(s.dotOn));
    public Color DotOff { get; } = s.ColorOf(s.dotOff, nameof(s.dotOff));
    public Color Table { get; } = s.ColorOf(s.table, nameof(s.table));
    public Color Piece { get; } = s.ColorOf(s.piece, nameof(s.piece));
}
