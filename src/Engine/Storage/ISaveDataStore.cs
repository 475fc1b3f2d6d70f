namespace Engine.Storage;

/// <summary>
/// The save-data store: typed values (int, float, bool, string) under string keys. A value read as
/// another type than it was saved as yields the default; every save is durable when the call returns.
/// </summary>
public interface ISaveDataStore
{
    void Save<T>(string key, T value);
    T Load<T>(string key, T defaultValue);
    bool HasKey(string key);
    void Delete(string key);

    /// <summary>Deletes every saved value.</summary>
    void DeleteAll();
}
