using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>
/// One field of the properties panel: its JSON path in the level file (which names its problems), how it is shown
/// and how a new value goes into a level. Readers and writers take the level, as undo replaces it.
/// </summary>
public sealed record PanelField
{
    public required string Path { get; init; }
    public FieldKind Kind { get; init; }
    public string Hint { get; init; } = "";

    public Func<LevelFile, float>? GetNumber { get; init; }
    public Action<LevelFile, float>? SetNumber { get; init; }
    public FieldRange Range { get; init; } = FieldRange.Any;
    public float Step { get; init; } = 1f;
    public string Unit { get; init; } = "";

    public Func<LevelFile, string>? GetText { get; init; }
    public Action<LevelFile, string>? SetText { get; init; }

    public Func<LevelFile, bool>? GetSwitch { get; init; }
    public Action<LevelFile, bool>? SetSwitch { get; init; }

    /// <summary>For a choice: what may be chosen, in order.</summary>
    public Func<LevelFile, IReadOnlyList<string>>? Choices { get; init; }

    /// <summary>What a choice shows when its value is empty (the file leaves it to a default).</summary>
    public string EmptyChoice { get; init; } = "";
}
