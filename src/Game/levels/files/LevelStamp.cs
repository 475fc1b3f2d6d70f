using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>A hole carved into its region each time the region is filled again: shapes the starting pockets and channels.</summary>
public sealed class LevelStamp
{
    /// <summary>World position of the hole's centre.</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;

    public float radius = 1f;
}
