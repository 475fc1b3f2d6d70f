using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Scenes;

/// <summary>One drag of a level's known solution: the finger goes down at the first point and follows the rest.</summary>
public sealed class LevelStroke
{
    [JsonConverter(typeof(ListConverter<Vector2, PointConverter>))]
    public List<Vector2> points = [];

    /// <summary>Seconds to wait before the stroke (on top of the player's usual pause), for balls to settle or arrive.</summary>
    public float wait;
}
