using Engine;
using Tumblegrit;

/// <summary>The truck platform of the manager layer, which completes a level.</summary>
public sealed class CarPlatform : SandSingleton<CarPlatform>
{
    private LevelManager? _levelManager;

    internal LevelManager? InjectedLevelManager => _levelManager;

    [Inject]
    public void Inialitize(LevelManager levelManager) => _levelManager = levelManager;
}
