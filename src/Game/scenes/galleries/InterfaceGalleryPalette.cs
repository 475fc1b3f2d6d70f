/*
 * Turns the colour strings of the gallery settings into Color values once, while the object is
 * constructed, so a later change to the settings does not reach an existing palette. Each property
 * hands its string and its field's name to Read, which adds the path of the settings asset for the
 * parser.
 */
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The gallery's colours, read once from its settings.</summary>
internal sealed class InterfaceGalleryPalette(InterfaceGallerySettings s)
{
    public Color Backdrop { get; } = Read(s.backdrop, nameof(s.backdrop));
    public Color Panel { get; } = Read(s.panel, nameof(s.panel));
    public Color Button { get; } = Read(s.button, nameof(s.button));
    public Color ButtonShadow { get; } = Read(s.buttonShadow, nameof(s.buttonShadow));
    public Color Accent { get; } = Read(s.accent, nameof(s.accent));
    public Color Text { get; } = Read(s.text, nameof(s.text));
    public Color DotOn { get; } = Read(s.dotOn, nameof(s.dotOn));
    public Color DotOff { get; } = Read(s.dotOff, nameof(s.dotOff));
    public Color Table { get; } = Read(s.table, nameof(s.table));
    public Color Piece { get; } = Read(s.piece, nameof(s.piece));

    private static Color Read(string value, string field) =>
        DataColor.Parse(value, EngineHost.Current.Settings.PathOf(typeof(InterfaceGallerySettings)), field);
}
