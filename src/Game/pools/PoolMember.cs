using System.Collections;
using Engine;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Carried by every pooled object. Its return to the pool is a routine of its own, so deactivating the
/// object (an early hand-back) ends the pending return with it and the member is not taken back twice.
/// </summary>
public class PoolMember : SmartScript
{
    private Coroutine? _hideRoutine;
    private bool _isHiding;

    /// <summary>Returns this member to <paramref name="pool"/> after <paramref name="delay"/> seconds of game time, replacing a return still pending.</summary>
    public void HideAfter(Pool pool, float delay)
    {
        if (_isHiding) StopCoroutine(_hideRoutine);
        _hideRoutine = StartCoroutine(HideRoutine(pool, delay));
    }

    private IEnumerator HideRoutine(Pool pool, float delay)
    {
        _isHiding = true;
        yield return new WaitForSeconds(delay);
        _isHiding = false;
        pool.HideEffect(this);
    }
}
