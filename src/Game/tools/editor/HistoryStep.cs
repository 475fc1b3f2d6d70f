using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>A level as it was before a change, with what was selected then.</summary>
public sealed record HistoryStep(LevelFile Level, ElementRef? Selected);
