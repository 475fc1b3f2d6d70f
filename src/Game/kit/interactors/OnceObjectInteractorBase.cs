using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>
/// Acts on the first object that touches it, by a collision, a trigger or either (<see cref="InteractionType"/>),
/// and never again: <c>isObjectInside</c> is never cleared.
/// </summary>
public abstract class OnceObjectInteractorBase : Behaviour
{
    public bool isObjectInside;

    public virtual InteractionType InteractionType => InteractionType.Both;

    protected override void OnCollisionEnter3D(Collision3D collision)
    {
        if (InteractionType != InteractionType.Trigger) Touch(collision.GameObject);
    }

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        if (InteractionType != InteractionType.Collision) Touch(other.GameObject);
    }

    /// <summary>Checks an object that touched this one.</summary>
    protected abstract void Touch(GameObject other);
}
