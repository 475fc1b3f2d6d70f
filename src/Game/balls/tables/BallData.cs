using Engine.Rendering;

namespace Vantor.Gameplay;

/// <summary>One row of a ball table: the size, look and merge effect of the balls of one value.</summary>
[Serializable]
public sealed class BallData
{
    public int value;

    /// <summary>The ball's uniform scale before the global size multiplier.</summary>
    public float size = 1f;

    public Material? material;

    public ParticleEffect? customMergeEffect;
}
