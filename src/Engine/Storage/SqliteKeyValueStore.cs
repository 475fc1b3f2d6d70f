/*
 * Forwards each call to one SaveTable, which stores a value with its type: after SetInt("volume",
 * 3), HasKey("volume") is true, yet GetFloat("volume") finds an int, logs a warning and returns
 * its default, since numbers are not converted between types.
 */
namespace Engine.Storage;

/// <summary>The key-value store on the "prefs" table of the save database.</summary>
internal sealed class SqliteKeyValueStore(SaveTable table) : IKeyValueStore
{
    public int GetInt(string key, int defaultValue = 0) => table.Read(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => table.Read(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => table.Read(key, defaultValue);
    public void SetInt(string key, int value) => table.Write(key, value);
    public void SetFloat(string key, float value) => table.Write(key, value);
    public void SetString(string key, string value) => table.Write(key, value);
    public bool HasKey(string key) => table.Has(key);
    public void DeleteKey(string key) => table.Delete(key);
    public void DeleteAll() => table.Clear();
}
