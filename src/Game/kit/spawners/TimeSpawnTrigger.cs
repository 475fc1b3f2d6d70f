namespace Vantor.Gameplay;

/// <summary>Triggers its spawner once, <c>_delayBetweenSpawns</c> seconds after its first frame.</summary>
public sealed class TimeSpawnTrigger : SpawnTrigger
{
    public float _delayBetweenSpawns;

    protected override void Start() => Invoke(nameof(Trigger), _delayBetweenSpawns);
}
