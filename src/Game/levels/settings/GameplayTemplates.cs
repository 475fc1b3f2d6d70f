using Engine;

namespace Vantor.Gameplay;

/// <summary>The object templates the gameplay creates, named in the settings file and resolved through the asset registry.</summary>
[Serializable]
public sealed class GameplayTemplates
{
    public GameObject? ball;

    /// <summary>The shared effect played where balls merge or are collected.</summary>
    public GameObject? mergeEffect;

    /// <summary>A sprite with a rich-text label among its children: the "+N" over the truck.</summary>
    public GameObject? moneySprite;

    /// <summary>An interface object shown under the popup root when a level is finished.</summary>
    public GameObject? levelCompletedPopup;
}
