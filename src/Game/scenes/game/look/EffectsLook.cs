using System.Numerics;
using System.Text.Json.Serialization;
using Engine;
using Tumblegrit.Levels.Files;

namespace Tumblegrit.Scenes;

/// <summary>The confetti of a finished level, the "+N" that rises from the truck and the mark where a ball left play.</summary>
[Serializable]
public sealed class EffectsLook
{
    /// <summary>Confetti bursts from this point in front of the camera (x and y on the screen plane, at <see cref="confettiDepth"/>).</summary>
    [JsonConverter(typeof(PointConverter))]
    public Vector2 confettiOrigin = new(0f, 4f);

    public float confettiDepth = 8f;

    /// <summary>Radius of the ball the confetti starts from, so it fills the top of the screen at once.</summary>
    public float confettiSpread = 1.5f;

    /// <summary>How far towards and away from the camera the confetti flies, as a share of its speed: more lets pieces reach the lens as large discs.</summary>
    [ValueRange(0f, 1f)]
    public float confettiDepthShare = 0.2f;

    public int confettiPerColor = 40;
    public float confettiSpeed = 7f;
    public float confettiLifetime = 2.2f;
    public float confettiSize = 0.13f;
    public float confettiGravity = 0.8f;

    /// <summary>Seconds before the confetti object switches itself off again, ready for the next finish.</summary>
    public float confettiSeconds = 2.6f;

    [JsonConverter(typeof(ListConverter<Color, HexColorConverter>))]
    public List<Color> confettiColors = [];

    /// <summary>Size of the coin under the "+N", and of the number.</summary>
    public float moneyCoinSize = 0.35f;
    public float moneyFontSize = 0.6f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color money = new(1f, 0.88f, 0.3f);

    /// <summary>The mark shown where a ball leaves the play area.</summary>
    public string lostText = "LOST";

    public float lostFontSize = 0.5f;

    [JsonConverter(typeof(HexColorConverter))]
    public Color lost = new(0.91f, 0.21f, 0.17f);
}
