using Engine;

/// <summary>A designer-made event asset: raising it runs the responses of its listeners, the last registered first.</summary>
public sealed class GameEvent : IAsset
{
    private readonly List<GameEventListener> listeners = new();

    public void RegisterListener(GameEventListener listener) => listeners.Add(listener);

    public void UnregisterListener(GameEventListener listener) => listeners.Remove(listener);

    public void Raise()
    {
        // Backwards, so a listener that unregisters in its response does not make the loop skip the next one.
        for (int i = listeners.Count - 1; i >= 0; i--)
            if (i < listeners.Count) listeners[i].OnEventRaised();
    }
}
