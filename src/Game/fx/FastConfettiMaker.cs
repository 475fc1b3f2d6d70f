using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Keeps spawning a pooled effect around itself while enabled. Once a wait finds it disabled the emitter
/// stops for good; enabling it again does not restart it.
/// </summary>
public sealed class FastConfettiMaker : SmartScript
{
    public PoolType? vfx;

    /// <summary>Seconds between spawns.</summary>
    [SerializeField] internal float _spawnDelay;

    /// <summary>Half the edge of the cube the spawns are spread over.</summary>
    [SerializeField] internal float _spawnRange;

    protected override void Start() => Emit().Forget();

    private async RoutineTask Emit()
    {
        var hub = LazySugar.FindLazy<PoolHub>();
        if (hub is null || vfx is null) return;
        while (this.Exists() && Enabled)
        {
            var offset = new Vector3(VMath.RandomByAmplitude(_spawnRange), VMath.RandomByAmplitude(_spawnRange), VMath.RandomByAmplitude(_spawnRange));
            hub.Spawn(vfx, Transform.Position + offset);
            await Wait.Seconds(_spawnDelay);
        }
    }
}
