using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>
/// The sand's surface, tied to the world so it stays put as it is carved: layers in the setting's three
/// tones, a fine grain and soft blotches; the back wall of carved channels, and the rim along every carved edge.
/// </summary>
[Serializable]
public sealed class SandSurfaceLook
{
    [NotNegative] public float strataHeight = 0.55f;
    [ValueRange(0, 1)] public float strataSoftness = 0.35f;
    [NotNegative] public float strataWave = 0.12f;
    [ValueRange(0.001, 10)] public float grainSize = 0.035f;
    [ValueRange(0, 1)] public float grainStrength = 0.12f;
    [ValueRange(0.001, 100)] public float mottleSize = 0.9f;
    [ValueRange(0, 1)] public float mottleStrength = 0.12f;

    /// <summary>Darkening of the channel walls per unit of depth, so a channel reads as deep.</summary>
    [ValueRange(0, 2)] public float wallDepthShade = 0.9f;

    /// <summary>Width of the light and shadow rim along carved edges, and how strong it is (0 to 1).</summary>
    [ValueRange(0, 1)] public float rimWidth = 0.07f;
    [ValueRange(0, 1)] public float rimStrength = 0.8f;

    /// <summary>The soft shadow each block casts on what lies behind it: its colour, its offset [right, up] and how far it fades out.</summary>
    [JsonConverter(typeof(HexColorConverter))]
    public Color shadow = new(0f, 0f, 0f, 0.25f);

    [JsonConverter(typeof(PointConverter))]
    public Vector2 shadowOffset = new(0.12f, -0.2f);

    [ValueRange(0, 10)] public float shadowBlur = 0.35f;
}
