using Engine;

/// <summary>The T found on each object by <see cref="ComponentExtensions"/>, one map per component type; emptied when the host ends.</summary>
public static class ComponentsCache<T> where T : class
{
    public static readonly Dictionary<GameObject, T> components = new();

    static ComponentsCache() => EngineHost.HostEnded += components.Clear;
}
