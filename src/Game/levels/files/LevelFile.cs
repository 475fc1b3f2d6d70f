using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// One level as designers write it in <c>content/levels/*.json</c>. Positions are world points
/// <c>[x, y]</c>; every field with a default may be left out. Without a truck, the truck waits
/// <see cref="DefaultTruckDrop"/> below the middle of the lowest region.
/// </summary>
public sealed class LevelFile
{
    public const float DefaultTruckDrop = 1.5f;

    /// <summary>The level's idea in one line, for designers reading the set.</summary>
    public string note = "";

    /// <summary>The setting of the art direction the level is played in (its sky, hills and sand tones); empty takes the default one.</summary>
    public string palette = "";

    /// <summary>Name of the ball size table the level's balls take their sizes from.</summary>
    public string sizePreset = "BallSizesLarge";

    public List<LevelRegion> regions = [];
    public List<LevelRock> rocks = [];
    public List<LevelHolePoint> holes = [];
    public LevelTruck? truck;

    /// <summary>Seconds of game time, from the level's start, within which the built-in player must finish it.</summary>
    public float timeLimit = 60f;

    /// <summary>How many released balls may miss the truck and still count the level as played through.</summary>
    public int allowedLosses;

    /// <summary>A step up the difficulty curve on purpose: the level's measured difficulty may rise above its predecessor's by more than the set allows.</summary>
    public bool spike;

    /// <summary>Where the truck's load box opens: as written, else centred below the lowest region.</summary>
    [JsonIgnore]
    public Vector2 TruckPosition
    {
        get
        {
            if (truck is not null) return truck.position;
            var lowest = regions.MinBy(r => r.Bottom) ?? throw new InvalidOperationException($"{File}: the level has no region to place the truck under.");
            return new Vector2(lowest.position.X, lowest.Bottom - DefaultTruckDrop);
        }
    }

    /// <summary>The file the level was read from; set by the reader.</summary>
    [JsonIgnore]
    public string File { get; internal set; } = "";

    /// <summary>File name without folder and extension, used to name the level's objects.</summary>
    [JsonIgnore]
    public string Name => Path.GetFileNameWithoutExtension(File);
}
