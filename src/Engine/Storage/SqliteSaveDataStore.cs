namespace Engine.Storage;

/// <summary>The save-data store on the "save_data" table of the save database.</summary>
internal sealed class SqliteSaveDataStore(SaveTable table) : ISaveDataStore
{
    public void Save<T>(string key, T value) => table.Write(key, value);
    public T Load<T>(string key, T defaultValue) => table.Read(key, defaultValue);
    public bool HasKey(string key) => table.Has(key);
    public void Delete(string key) => table.Delete(key);
    public void DeleteAll() => table.Clear();
}
