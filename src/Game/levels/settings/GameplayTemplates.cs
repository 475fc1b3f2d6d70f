using Engine;
using Engine.Rendering;
using Tumblegrit;

namespace Vantor.Gameplay;

/// <summary>The object templates the gameplay creates, named in the settings file and resolved through the asset registry.</summary>
[Serializable]
public sealed class GameplayTemplates
{
    /// <summary>The shared merge effect, used unless the ball table gives one per value.</summary>
    public ParticleEffect? mergeEffect;

    /// <summary>A particle effect that nothing in the game plays.</summary>
    public ParticleEffect? smileEffect;

    public Ball2048? ball2048;

    /// <summary>A sprite with a rich-text label among its children: the "+N" over the truck.</summary>
    public GameObject? moneySprite;

    /// <summary>An interface object shown under the popup root when a level is finished.</summary>
    public GameObject? levelCompletedPopup;
}
