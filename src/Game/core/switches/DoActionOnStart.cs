using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor.Common;

/// <summary>Runs its action once, a random time between the two ends of <see cref="delay"/> (seconds of game time) after its start.</summary>
public sealed class DoActionOnStart : Behaviour
{
    public EventList? action = new();
    [MinMax] public Vector2 delay;

    protected override void Start() => RunLater().Forget();

    private async RoutineTask RunLater()
    {
        await Wait.Seconds(VMath.RandomFloat(delay));
        if (this.Exists()) action?.Invoke();
    }
}
