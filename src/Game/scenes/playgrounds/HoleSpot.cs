using System.Numerics;

namespace Tumblegrit.Scenes;

/// <summary>A hole point of a laid-out level: where, how wide a pocket, and the balls it releases.</summary>
[Serializable]
public sealed class HoleSpot
{
    public Vector2 at;
    public float radius = 0.5f;
    public List<BallSpawnData> balls = new();
}
