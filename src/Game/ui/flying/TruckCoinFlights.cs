using Engine;
using Vantor.Core;
using Vantor.Gameplay;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// Shows the truck's pay: for every ball the truck collects, a few coins fly from the truck to the money
/// counter. They only show the money; the truck has already credited it.
/// </summary>
public sealed class TruckCoinFlights : GameStateMachineUser
{
    public int coinsPerBall = 3;

    private static readonly FlyingUISpawnSettings ShowOnly = new() { needMoneyChange = false };

    protected override void OnBallDroppedToCar()
    {
        var spawner = CommonGameplayFacade._flyingSpawner;
        var truck = FindObjectOfType<FinishTrigger>();
        if (spawner is null || truck is null) return;
        var from = truck.carTransform.Exists() ? truck.carTransform.Position : truck.Transform.Position;
        for (int i = 0; i < coinsPerBall; i++) spawner.Spawn(from, isPositionUI: false, ShowOnly);
    }
}
