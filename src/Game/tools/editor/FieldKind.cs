namespace Tumblegrit.Tools.Editor;

/// <summary>How a field of the properties panel is shown and edited.</summary>
public enum FieldKind
{
    /// <summary>A number with decimals, typed or stepped with the wheel.</summary>
    Number,

    /// <summary>A whole number, typed or stepped.</summary>
    Whole,

    /// <summary>Text, typed.</summary>
    Text,

    /// <summary>On or off, switched with a click.</summary>
    Switch,

    /// <summary>One of a list, stepped through with a click or the wheel.</summary>
    Choice,
}
