using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The truck's life: how its body dips as each ball lands, the dust its wheels raise when it leaves, and the money counter's count as the coins arrive.</summary>
[Serializable]
public sealed class TruckJuiceLook
{
    [NotNegative] public float dip = 0.09f;
    [ValueRange(0.01, 10)] public float dipSeconds = 0.28f;

    [NotNegative] public int dustPerWheel = 18;
    [NotNegative] public float dustSpeed = 0.9f;
    [ValueRange(0.01, 10)] public float dustLifetime = 0.9f;
    [NotNegative] public float dustSize = 0.16f;
    [NotNegative] public float dustGrowth = 2.5f;

    /// <summary>The money counter counts up to a new balance over this, after the coins' flight.</summary>
    [NotNegative] public float counterDelay = 0.55f;
    [NotNegative] public float counterSeconds = 0.6f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color dust = new(0.9f, 0.8f, 0.62f, 0.7f);
}
