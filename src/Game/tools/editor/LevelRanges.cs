/*
 * Turns the limits of the level format into the ranges PanelRows attaches to its number fields, so
 * a changed limit reaches the panel without an edit there. Coordinates and angles run equally far
 * to both sides of zero, while counts of columns, rows and balls start at one.
 */
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Tools.Editor;

/// <summary>The ranges the level reader holds the numbers of a level file to (<see cref="LevelLimits"/>), for the panel's fields.</summary>
public static class LevelRanges
{
    public static readonly FieldRange Coordinate = new(-LevelLimits.MaxCoordinate, LevelLimits.MaxCoordinate);
    public static readonly FieldRange Columns = new(1f, LevelLimits.MaxColumns);
    public static readonly FieldRange Rows = new(1f, LevelLimits.MaxRows);
    public static readonly FieldRange Spacing = new(LevelLimits.MinSpacing, LevelLimits.MaxSpacing);
    public static readonly FieldRange Radius = new(LevelLimits.MinSize, LevelLimits.MaxSize);
    public static readonly FieldRange Side = new(LevelLimits.MinSize, LevelLimits.MaxSize);
    public static readonly FieldRange Angle = new(-LevelLimits.MaxAngle, LevelLimits.MaxAngle);
    public static readonly FieldRange SpawnDelay = new(0f, LevelLimits.MaxSpawnDelay);
    public static readonly FieldRange BallCount = new(1f, LevelLimits.MaxBallsPerSpawn);
    /// <summary>
    /// AboveMin leaves out the lower bound itself: a limit of 0 is out of range here, while a delay
    /// or loss count of 0 is in.
    /// </summary>
    public static readonly FieldRange TimeLimit = new(0f, LevelLimits.MaxTimeLimit, AboveMin: true);
    public static readonly FieldRange AllowedLosses = new(0f, LevelLimits.MaxBalls);
}
