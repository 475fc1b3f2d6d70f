namespace Tumblegrit.Tools.Editor;

/// <summary>
/// The field being typed into and its text. It starts showing the field's value selected, so the first key
/// typed replaces it and Backspace clears it; Enter or Tab keep the text, Esc leaves the field as it was.
/// </summary>
public sealed class TextEntry
{
    public PanelField? Field { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>Whether the text is still the field's value, shown selected.</summary>
    public bool Fresh { get; private set; }

    public bool IsActive => Field is not null;

    public void Begin(PanelField field, string text) => (Field, Text, Fresh) = (field, text, true);

    public void Type(string typed)
    {
        var kept = new string(typed.Where(c => !char.IsControl(c)).ToArray());
        if (kept.Length == 0) return;
        if (Fresh) Text = "";
        Fresh = false;
        Text += kept;
    }

    public void Backspace()
    {
        if (Fresh) Text = "";
        else if (Text.Length > 0) Text = Text[..(char.IsLowSurrogate(Text[^1]) && Text.Length > 1 ? Text.Length - 2 : Text.Length - 1)];
        Fresh = false;
    }

    public void End() => Field = null;
}
