using Engine;

namespace Tumblegrit.Scenes;

/// <summary>A merge's pop: the new ball's scale punch, the ring that flashes out in its colour, and the camera's shake for big values.</summary>
[Serializable]
public sealed class MergeLook
{
    [NotNegative] public float punch = 0.18f;
    [ValueRange(0.01, 10)] public float punchSeconds = 0.35f;

    /// <summary>The ring grows from the ball's size times <see cref="ringFrom"/> to <see cref="ringTo"/> while it fades.</summary>
    [NotNegative] public float ringFrom = 0.9f;
    [NotNegative] public float ringTo = 2.2f;
    [ValueRange(0.01, 10)] public float ringSeconds = 0.4f;
    [ValueRange(0, 1)] public float ringAlpha = 0.85f;

    /// <summary>Width of the ring as a share of its radius.</summary>
    [ValueRange(0.01, 1)] public float ringWidth = 0.18f;

    /// <summary>Rings ready at start; more are made when many merges come at once.</summary>
    [ValueRange(1, 100)] public int ringPool = 6;

    /// <summary>Merges into this value or more shake the camera.</summary>
    [NotNegative] public int shakeFrom = 64;
    [NotNegative] public float shakeStrength = 0.12f;
    [ValueRange(0.01, 10)] public float shakeSeconds = 0.3f;
}
