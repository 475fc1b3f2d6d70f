using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>Where the game camera starts, how it follows the balls down and how far a look moves it.</summary>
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

    /// <summary>How far the follow's target (the lowest fallen ball plus <see cref="followHeight"/>) must be below the camera before the camera goes after it.</summary>
    public float followBelow = 4f;

    /// <summary>How far a ball must drop below the highest it has been before the camera follows it.</summary>
    public float fallToFollow = 0.5f;

    /// <summary>How far below the view's top edge the highest ball in play is kept: the top bar's height and a margin.</summary>
    public float keepInView = 2.5f;

    /// <summary>World units the view moves per wheel notch.</summary>
    public float lookStep = 1.2f;
}
