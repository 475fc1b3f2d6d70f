/*
 * Converts the text colours of a KitColors into Color values while it is being constructed, so the
 * first malformed one, in property order, ends construction. Each property passes its text, the
 * data file's name and its own field name to Parse, which forwards them to DataColor. Later
 * changes to the KitColors object do not reach a palette that already exists.
 */
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The yard's colours parsed once; a colour that is not #rrggbb(aa) stops the start, naming the file and the field.</summary>
internal sealed class KitPalette(KitColors colors, string file)
{
    public Color Background { get; } = Parse(colors.background, file, nameof(colors.background));
    public Color Floor { get; } = Parse(colors.floor, file, nameof(colors.floor));
    public Color Wall { get; } = Parse(colors.wall, file, nameof(colors.wall));
    public Color Trunk { get; } = Parse(colors.trunk, file, nameof(colors.trunk));
    public Color Crown { get; } = Parse(colors.crown, file, nameof(colors.crown));
    public Color Pile { get; } = Parse(colors.pile, file, nameof(colors.pile));
    public Color Worker { get; } = Parse(colors.worker, file, nameof(colors.worker));
    public Color Head { get; } = Parse(colors.head, file, nameof(colors.head));
    public Color Beast { get; } = Parse(colors.beast, file, nameof(colors.beast));
    public Color Player { get; } = Parse(colors.player, file, nameof(colors.player));
    public Color Coin { get; } = Parse(colors.coin, file, nameof(colors.coin));
    public Color Cure { get; } = Parse(colors.cure, file, nameof(colors.cure));
    public Color Hazard { get; } = Parse(colors.hazard, file, nameof(colors.hazard));
    public Color Finish { get; } = Parse(colors.finish, file, nameof(colors.finish));
    public Color HealthLow { get; } = Parse(colors.healthLow, file, nameof(colors.healthLow));
    public Color HealthHigh { get; } = Parse(colors.healthHigh, file, nameof(colors.healthHigh));
    public Color Panel { get; } = Parse(colors.panel, file, nameof(colors.panel));
    public Color Dust { get; } = Parse(colors.dust, file, nameof(colors.dust));

    /// <summary>
    /// Puts the field name into a path from the root of the data, so a bad wall colour is reported
    /// at $.colors.wall; nameof in the callers keeps that path in step when a field is renamed.
    /// </summary>
    private static Color Parse(string text, string file, string field) => DataColor.Parse(text, file, "$.colors." + field);
}
