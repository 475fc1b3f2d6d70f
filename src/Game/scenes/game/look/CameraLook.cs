using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>Where the game camera starts and how it follows the balls down.</summary>
[Serializable]
public sealed class CameraLook
{
    /// <summary>Start position in the plane of the sand; the camera sits <see cref="distance"/> in front of it.</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 position;

    public float distance = 10f;
    public float fieldOfView = 60f;

    /// <summary>Height of the camera above the lowest ball while it follows the balls.</summary>
    public float followHeight = -1f;

    public float smooth = 0.5f;
}
