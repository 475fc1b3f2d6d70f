using Engine.Rendering;
using Tumblegrit;

namespace Vantor.Gameplay;

/// <summary>The object templates of the gameplay settings, named in the settings file and built at start.</summary>
[Serializable]
public sealed class GameplayTemplates
{
    /// <summary>The shared merge effect, used unless the ball table gives one per value.</summary>
    public ParticleEffect? mergeEffect;

    /// <summary>A particle effect that nothing in the game plays.</summary>
    public ParticleEffect? smileEffect;

    public Ball2048? ball2048;
}
