using Engine;

namespace Vantor.Gameplay;

/// <summary>Acts once, on the first touching object that carries a <typeparamref name="T"/> and that <see cref="CanInteract"/> accepts.</summary>
public abstract class OnceObjectInteractor<T> : OnceObjectInteractorBase where T : class
{
    protected virtual bool CanInteract(T other) => true;

    protected abstract void OnInteract(T target);

    protected sealed override void Touch(GameObject other)
    {
        if (isObjectInside || other.GetComponent<T>() is not { } target || !CanInteract(target)) return;
        isObjectInside = true;
        OnInteract(target);
    }
}
