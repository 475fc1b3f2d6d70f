using System.Numerics;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>A pocket carved when the level starts, and the balls it releases into it.</summary>
public sealed class LevelHolePoint
{
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;

    public float radius = 1f;
    public bool includeInBallList = true;
    public bool useCustomBallSpawnPoint;

    [JsonConverter(typeof(PointConverter))]
    public Vector2? customBallSpawnPoint;

    public float ballSpawnDelay = 0.15f;
    public bool useBallSpawnDelay = true;
    public List<LevelBallSpawn> spawnDatas = [];
}
