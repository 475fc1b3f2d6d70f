namespace Tumblegrit.Levels.Files;

/// <summary>
/// The range of every number a level file holds. Far wider than any level plays, but bounded: a grid of
/// a billion points, or a pocket of a million balls, would run the machine out of memory rather than
/// fail with a line naming the field.
/// </summary>
public static class LevelLimits
{
    /// <summary>How far from the origin any position may lie, on each axis, in world units.</summary>
    public const float MaxCoordinate = 1000f;

    public const int MaxColumns = 500;
    public const int MaxRows = 500;

    /// <summary>Grid points of one region: its face mesh has about one vertex per point, and a window draws at most 65536 of them in one mesh.</summary>
    public const int MaxRegionPoints = 60_000;

    /// <summary>Grid points of all the level's regions together, which every carve and every reset walks.</summary>
    public const int MaxLevelPoints = 250_000;

    public const float MinSpacing = 0.01f;
    public const float MaxSpacing = 1f;

    /// <summary>Radii of stamps, hole points and round rocks, and each side of a box rock.</summary>
    public const float MinSize = 0.01f;
    public const float MaxSize = 50f;

    public const float MaxAngle = 360f;

    public const int MaxBallsPerSpawn = 50;

    /// <summary>Balls released by all the level's hole points together.</summary>
    public const int MaxBalls = 100;

    public const float MaxSpawnDelay = 10f;

    public const float MaxTimeLimit = 3600f;
}
