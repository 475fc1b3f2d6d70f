using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>Where the truck waits: <see cref="position"/> is the middle of its load box's open top, where balls drop in.</summary>
public sealed class LevelTruck
{
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;
}
