namespace Vantor.Core;

/// <summary>A phase of the game. The class is the state's identity: two instances of one class are the same state.</summary>
public abstract class GameState
{
    /// <summary>Whether the state may directly follow itself.</summary>
    public virtual bool CanRepeat => false;

    /// <summary>Runs when the state is entered, before its subscribers are told.</summary>
    public virtual void Action() { }

    /// <summary>The state's class name without its namespace, e.g. "WinState".</summary>
    public override string ToString()
    {
        var name = GetType().FullName ?? GetType().Name;
        return name[(name.LastIndexOf('.') + 1)..];
    }

    /// <summary>True when the state's class is exactly <typeparamref name="T"/>; a subclass does not count.</summary>
    public bool Is<T>() where T : GameState => GetType() == typeof(T);
}
