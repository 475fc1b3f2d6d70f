using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>How a sleeping ball (one that waits for a player's ball) looks until it wakes.</summary>
[Serializable]
public sealed class BallLook
{
    /// <summary>A sleeping ball's colour is multiplied by this.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color sleepTint = new(0.55f, 0.55f, 0.65f);

    /// <summary>The "z" over a sleeping ball: its colour, its size in the ball's units, and the seconds of one rise.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color sleepMark = Color.White;

    [ValueRange(0.01, 10)] public float sleepMarkSize = 0.45f;
    [ValueRange(0.05, 60)] public float sleepMarkSeconds = 1.6f;
}
