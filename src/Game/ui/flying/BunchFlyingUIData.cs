using System.Numerics;
using Engine;

namespace Vantor.UI;

/// <summary>
/// How a bunch of coin icons flies to the money counter: every pair is (min, max) and drawn per icon. Written
/// inline where it is used (the core settings' default bunch).
/// </summary>
[Serializable]
public sealed class BunchFlyingUIData
{
    /// <summary>Number of icons, drawn as a whole number.</summary>
    [NotNegative, MinMax] public Vector2 count;

    /// <summary>How far from the start point an icon appears, along its share of the upper half circle.</summary>
    [NotNegative, MinMax] public Vector2 sizeUpAmplitude;

    [NotNegative, MinMax] public Vector2 sizeUpDuration;
    [NotNegative, MinMax] public Vector2 sizeUpScale;
    [NotNegative, MinMax] public Vector2 afterMoveDuration;
    [NotNegative, MinMax] public Vector2 afterMoveScale;

    /// <summary>Vibration at the bunch's start and at each arrival: strength (0 to 255) and milliseconds.</summary>
    [ValueRange(0, 255)] public int hapticAmplitude;

    [NotNegative] public int hapticDuration;
}
