namespace Tumblegrit.Tools.Editor;

/// <summary>A reason the reader would refuse the level: the JSON path, the problem in the reader's words, and the part it is about (none for the level as a whole).</summary>
public sealed record LevelProblem(string Path, string Problem, ElementRef? Element)
{
    public override string ToString() => $"{Path}: {Problem}";
}
