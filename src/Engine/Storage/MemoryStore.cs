/*
 * Keeps two separate dictionaries, one behind each interface, so the same key can hold unrelated
 * values in both. Writes replace the entry as an object. Typed reads of either dictionary end in
 * Read, which settles absent keys and type mismatches.
 */
namespace Engine.Storage;

/// <summary>Both stores in memory, lost when the host ends: for hosts without a data folder.</summary>
public sealed class MemoryStore : IKeyValueStore, ISaveDataStore
{
    private readonly Dictionary<string, object> _prefs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _data = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => Read(_prefs, key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Read(_prefs, key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Read(_prefs, key, defaultValue);
    public void SetInt(string key, int value) => _prefs[key] = value;
    public void SetFloat(string key, float value) => _prefs[key] = value;
    public void SetString(string key, string value) => _prefs[key] = value;
    public bool HasKey(string key) => _prefs.ContainsKey(key);
    public void DeleteKey(string key) => _prefs.Remove(key);
    public void DeleteAll() => _prefs.Clear();

    public void Save<T>(string key, T value)
    {
        ArgumentNullException.ThrowIfNull(value, nameof(value));
        // Runs before the assignment, so if it throws for T the earlier value stays.
        StoredValue.KindFor<T>(key);
        _data[key] = value;
    }
    public T Load<T>(string key, T defaultValue) => Read(_data, key, defaultValue);
    /// <summary>
    /// Both interfaces declare this signature; the public HasKey answers for _prefs, so _data is
    /// asked only through an ISaveDataStore reference.
    /// </summary>
    bool ISaveDataStore.HasKey(string key) => _data.ContainsKey(key);
    public void Delete(string key) => _data.Remove(key);
    void ISaveDataStore.DeleteAll() => _data.Clear();

    private static T Read<T>(Dictionary<string, object> store, string key, T defaultValue)
    {
        if (!store.TryGetValue(key, out var value)) return defaultValue;
        // A boxed number is not converted: after SetInt("a", 3), GetFloat("a", 0.5f) warns and
        // returns 0.5, and the 3 stays stored.
        if (value is T typed) return typed;
        Log.Warning($"The value under '{key}' is a {value.GetType().Name}, not a {typeof(T).Name}; the default is used.");
        return defaultValue;
    }
}
