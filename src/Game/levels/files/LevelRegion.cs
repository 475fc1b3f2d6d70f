using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>One block of sand: a grid of <see cref="columns"/> × <see cref="rows"/> points <see cref="spacing"/> apart, centred on <see cref="position"/>.</summary>
public sealed class LevelRegion
{
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;

    public int columns = 60;
    public int rows = 50;
    public float spacing = 0.1f;
    public List<LevelStamp> stamps = [];

    /// <summary>Half the grid's extent from its centre to its outermost points.</summary>
    [JsonIgnore]
    public Vector2 HalfSize => new Vector2(columns - 1, rows - 1) * spacing * 0.5f;

    [JsonIgnore]
    public float Bottom => position.Y - HalfSize.Y;

    public bool Contains(Vector2 point)
    {
        var d = Vector2.Abs(point - position);
        var half = HalfSize;
        return d.X <= half.X && d.Y <= half.Y;
    }
}
