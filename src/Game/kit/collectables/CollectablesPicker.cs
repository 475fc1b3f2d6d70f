using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Picks every collectable not yet picked whose collider enters its object's trigger.</summary>
public sealed class CollectablesPicker : Behaviour
{
    /// <summary>Raised with the picking object after each pick.</summary>
    public event Action<GameObject>? Picked;

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        var collectable = other.GetComponent<Collectable>();
        if (collectable is null || collectable.IsPicked) return;
        collectable.Pick(GameObject);
        Picked?.Invoke(GameObject);
    }
}
