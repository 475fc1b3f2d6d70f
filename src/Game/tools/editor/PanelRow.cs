namespace Tumblegrit.Tools.Editor;

/// <summary>
/// A line of the properties panel: a heading, a line of text, a label with one or two fields, or a row of buttons
/// (after the fields, when there are both).
/// </summary>
public sealed class PanelRow
{
    public string Label { get; init; } = "";
    public bool Heading { get; init; }

    /// <summary>How many lines of text the row's fields show.</summary>
    public int Lines { get; init; } = 1;

    /// <summary>A line of text in place of fields; a function, since it follows the level.</summary>
    public Func<string>? Info { get; init; }

    public IReadOnlyList<PanelField> Fields { get; init; } = [];
    public IReadOnlyList<(string Text, Action Press)> Buttons { get; init; } = [];
}
