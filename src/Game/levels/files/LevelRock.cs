using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>
/// A solid shape the finger cannot carve and balls roll off: a box of <see cref="size"/> turned by
/// <see cref="angle"/> degrees, or a round stone when <see cref="radius"/> is given.
/// </summary>
public sealed class LevelRock
{
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;

    [JsonConverter(typeof(PointConverter))]
    public Vector2 size = new(1f, 0.4f);

    public float angle;

    public float? radius;
}
