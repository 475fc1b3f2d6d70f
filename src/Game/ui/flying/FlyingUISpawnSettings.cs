using System.Numerics;
using Engine;

namespace Vantor.Gameplay;

/// <summary>A designer-made preset of single icon flights: where they start, whether each arrival pays, and rain mode.</summary>
public sealed class FlyingUISpawnSettings : IAsset
{
    /// <summary>Random horizontal and vertical offset of the start, each with a random sign.</summary>
    [MinMax] public Vector2 amplitude;

    /// <summary>Fixed offset added to the start point.</summary>
    public Vector3 swift;

    public int moneyAddPerEach = 1;
    public bool needMoneyChange;

    /// <summary>Icons rise by a random height instead of flying to the counter.</summary>
    public bool isRainAnimation;
}
