using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Stone: darker than sand, with a chiselled (bevelled) front edge that catches the light.</summary>
[Serializable]
public sealed class StoneLook
{
    [JsonConverter(typeof(HexColorConverter))]
    public Color color = new(0.45f, 0.44f, 0.5f);

    /// <summary>Width of the chiselled edge, in world units.</summary>
    [ValueRange(0, 1)] public float bevel = 0.1f;

    [ValueRange(0.001, 10)] public float grainSize = 0.06f;
    [ValueRange(0, 1)] public float grainStrength = 0.1f;
    [ValueRange(0.001, 100)] public float mottleSize = 0.35f;
    [ValueRange(0, 1)] public float mottleStrength = 0.25f;
}
