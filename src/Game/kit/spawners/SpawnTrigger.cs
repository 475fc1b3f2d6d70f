using Engine;

namespace Vantor.Gameplay;

/// <summary>Spawns once through the spawner on its object, found on first use.</summary>
public class SpawnTrigger : Behaviour
{
    private Spawner? _spawner;

    public GameObject? Trigger() => (_spawner ??= GetComponent<Spawner>())?.Spawn();
}
