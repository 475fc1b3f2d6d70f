namespace Tumblegrit.Tools.Editor;

/// <summary>The ranges the level reader holds the numbers of a level file to, for the panel's fields.</summary>
public static class LevelRanges
{
    public static readonly FieldRange Coordinate = FieldRange.Any;
    public static readonly FieldRange Columns = FieldRange.AtLeast(1f);
    public static readonly FieldRange Rows = FieldRange.AtLeast(1f);
    public static readonly FieldRange Spacing = FieldRange.Positive;
    public static readonly FieldRange Radius = FieldRange.Positive;
    public static readonly FieldRange Side = FieldRange.Positive;
    public static readonly FieldRange Angle = FieldRange.Any;
    public static readonly FieldRange SpawnDelay = FieldRange.AtLeast(0f);
    public static readonly FieldRange BallCount = FieldRange.AtLeast(1f);
    public static readonly FieldRange TimeLimit = FieldRange.Positive;
    public static readonly FieldRange AllowedLosses = FieldRange.AtLeast(0f);
}
