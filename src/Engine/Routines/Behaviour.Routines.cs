using System.Collections;

namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a coroutine owned by this behaviour; it runs at once up to its first yield. Refused, with
    /// an error line, when the object is not active.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{Name}' is inactive!");
            return null;
        }
        return EngineHost.Current.Routines.StartCoroutine(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this) coroutine.Finish();
    }

    public void StopAllCoroutines()
    {
        if (OwnedRoutines > 0) EngineHost.Current.Routines.StopCoroutinesOf(this);
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => EngineHost.Current.Routines.Invoke(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0f) throw new ArgumentOutOfRangeException(nameof(repeatRate), "The repeat rate must be positive.");
        EngineHost.Current.Routines.Invoke(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => EngineHost.Current.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => EngineHost.Current.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => EngineHost.Current.Routines.IsInvoking(this, methodName);

    public bool IsInvoking() => EngineHost.Current.Routines.IsInvoking(this, null);
}
