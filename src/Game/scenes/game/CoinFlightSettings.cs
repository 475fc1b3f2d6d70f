using Engine;

namespace Tumblegrit.Scenes;

/// <summary>The coins that fly from the truck to the money counter in the game scene, loaded by type name.</summary>
public sealed class CoinFlightSettings : SettingsAsset
{
    /// <summary>Coins shown for every ball the truck collects.</summary>
    [NotNegative] public int coinsPerBall = 3;

    /// <summary>Side of a coin in canvas units.</summary>
    [NotNegative] public float coinSize = 56f;

    /// <summary>Coins made at the start; more are made when a burst needs them.</summary>
    [NotNegative] public int poolSize = 24;

    /// <summary>Seconds a coin stays out at most, longer than a flight.</summary>
    [NotNegative] public int lifetime = 2;
}
