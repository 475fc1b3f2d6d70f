using Engine;

/// <summary>Runs its designer response whenever its <see cref="GameEvent"/> is raised, while it is enabled.</summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? gameEvent;
    public EventList response = new();

    public void OnEventRaised() => response.Invoke();

    protected override void OnEnable() => gameEvent?.RegisterListener(this);

    protected override void OnDisable() => gameEvent?.UnregisterListener(this);
}
