namespace Engine.Storage;

/// <summary>
/// Holds the host's two stores. A host without a data folder (tests, tools) keeps them in memory so
/// that nothing touches the player's files.
/// </summary>
public sealed class StorageSystem : IEngineSystem
{
    private StorageSystem(IKeyValueStore prefs, ISaveDataStore data)
    {
        Prefs = prefs;
        Data = data;
    }

    public IKeyValueStore Prefs { get; }

    public ISaveDataStore Data { get; }

    public static StorageSystem Of(EngineHost host) => host.GetOrAddSystem(() => Open(host));

    private static StorageSystem Open(EngineHost host)
    {
        var memory = new MemoryStore();
        return new StorageSystem(memory, memory);
    }
}
