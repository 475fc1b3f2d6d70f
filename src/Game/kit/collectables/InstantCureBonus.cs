/*
 * Forwards a one-time pick to the picker's Health, if it has one.
 */
using Engine;
using Vantor.Gameplay;

namespace Vantor;

/// <summary>Heals whoever picks it.</summary>
public sealed class InstantCureBonus : Collectable
{
    /// <summary>
    /// Must be above 0, or Heal throws.
    /// </summary>
    public float _healPoints;

    protected override void OnPick(GameObject owner) => owner.GetComponent<Health>()?.Heal(_healPoints);
}
