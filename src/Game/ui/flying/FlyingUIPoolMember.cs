using System.Collections;
using Engine;
using Engine.Tweening;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// A pooled flying icon. A single flight waits its duration of game time, then pops the counter's icon and,
/// when its settings say so, pays its money. An icon reused while still in flight cuts that flight short
/// and pays it at once, so no coin is lost to a pool that is too small.
/// </summary>
public sealed class FlyingUIPoolMember : PoolMember
{
    public const string PoolTooSmall = "You should increase number of ui coins in pool";

    private bool _isMoving;
    private Coroutine? _flight;
    private Tween _scale;
    private Tween _move;

    public bool IsMoving => _isMoving;

    public void OnStartMove(Tween scale, Tween move, float duration, FlyingUIIcon? coinIcon, FlyingUISpawnSettings settings)
    {
        if (_isMoving)
        {
            Log.Info(PoolTooSmall);
            StopCoroutine(_flight);
            _scale.Pause().Kill();
            _move.Pause().Kill();
            Arrive(settings);
        }
        _flight = StartCoroutine(Flight(scale, move, duration, coinIcon, settings));
    }

    private IEnumerator Flight(Tween scale, Tween move, float duration, FlyingUIIcon? coinIcon, FlyingUISpawnSettings settings)
    {
        _scale = scale;
        _move = move;
        _isMoving = true;
        yield return new WaitForSeconds(duration);
        _isMoving = false;
        if (coinIcon.Exists()) coinIcon.Punch();
        Arrive(settings);
    }

    private static void Arrive(FlyingUISpawnSettings settings)
    {
        if (settings.needMoneyChange && CommonLazyFacade._db is { } db) db.Money.Value += settings.moneyAddPerEach;
    }
}
