using Engine;

/// <summary>Ties a designer event list to a <see cref="GameEvent"/>.</summary>
public sealed class GameEventListener : Behaviour
{
    public GameEvent? gameEvent;
    public EventList response = new();
}
