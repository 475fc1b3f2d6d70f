using Engine;

namespace Vantor.Gameplay;

/// <summary>Acts once, on the first object of any kind that touches it.</summary>
public abstract class OnceMultiObjectInteractor : OnceObjectInteractorBase
{
    protected abstract void OnInteract(GameObject target);

    protected sealed override void Touch(GameObject other)
    {
        if (isObjectInside) return;
        isObjectInside = true;
        OnInteract(other);
    }
}
