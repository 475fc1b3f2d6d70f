using Engine;
using Engine.Tweening;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Vantor.UI;

/// <summary>
/// A pooled flying icon. A single flight waits its duration of game time, then pops the counter's icon and,
/// when its settings say so, pays its money. The flight is a routine on the frame loop rather than a
/// coroutine of the icon, so the pool taking the icon back mid-flight (its lifetime is shorter than the
/// flight) does not end it: the flight still arrives and pays, once. An icon reused while still in flight
/// cuts that flight short and pays it at once, so no coin is lost to a pool that is too small.
/// </summary>
public sealed class FlyingUIPoolMember : PoolMember
{
    public const string PoolTooSmall = "You should increase number of ui coins in pool";

    private bool _isMoving;
    // Counts the flights started; a flight that finds a later number on arrival was cut short and has been paid.
    private int _flight;
    private Tween _scale;
    private Tween _move;

    public bool IsMoving => _isMoving;

    public void OnStartMove(Tween scale, Tween move, float duration, FlyingUIIcon? coinIcon, FlyingUISpawnSettings settings)
    {
        if (_isMoving)
        {
            Log.Info(PoolTooSmall);
            _scale.Pause().Kill();
            _move.Pause().Kill();
            Arrive(settings);
        }
        Flight(++_flight, scale, move, duration, coinIcon, settings).Forget();
    }

    private async RoutineTask Flight(int flight, Tween scale, Tween move, float duration, FlyingUIIcon? coinIcon, FlyingUISpawnSettings settings)
    {
        _scale = scale;
        _move = move;
        _isMoving = true;
        await Wait.Seconds(duration);
        if (!this.Exists() || flight != _flight) return;
        _isMoving = false;
        if (coinIcon.Exists()) coinIcon.Punch();
        Arrive(settings);
    }

    private static void Arrive(FlyingUISpawnSettings settings)
    {
        if (settings.needMoneyChange && CommonLazyFacade._db is { } db) db.Money.Value += settings.moneyAddPerEach;
    }
}
