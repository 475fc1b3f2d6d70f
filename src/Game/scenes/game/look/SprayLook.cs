using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The grains that spray from the finger as it carves, and the haptic tick of carving.</summary>
[Serializable]
public sealed class SprayLook
{
    /// <summary>Grains per unit of sand carved (one grid point emptied is one unit), and at most this many in a frame.</summary>
    [NotNegative] public float grainsPerUnit = 1.2f;
    [NotNegative] public int grainsPerFrame = 14;

    /// <summary>Grains alive at once; the pool holds this many and never grows.</summary>
    [ValueRange(1, 5000)] public int pool = 260;

    [NotNegative] public float speed = 2.4f;
    [ValueRange(0.01, 10)] public float lifetime = 0.55f;
    [NotNegative] public float size = 0.06f;
    [NotNegative] public float gravity = 0.7f;

    /// <summary>The grains start within this of the finger's centre, as a share of its radius.</summary>
    [ValueRange(0, 2)] public float spread = 0.8f;

    /// <summary>A haptic tick after this much sand carved, and never two within <see cref="tickSeconds"/>.</summary>
    [NotNegative] public float tickEvery = 40f;
    [NotNegative] public float tickSeconds = 0.12f;
    [NotNegative] public int tickMilliseconds = 12;
    [ValueRange(0, 255)] public int tickAmplitude = 60;
}
