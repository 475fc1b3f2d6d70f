using Engine;
using Vantor.Core;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>Money on the ground: picking it adds its cost to the player's money and shows its pick effect.</summary>
public sealed class Coin : Collectable
{
    public float _cost = 1f;
    public GameObject? _pickEffect;

    protected override void OnPick(GameObject owner)
    {
        if (CommonLazyFacade._db is { } db) db.Money.Value += _cost;
        _pickEffect.On();
    }
}
