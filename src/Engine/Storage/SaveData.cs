namespace Engine.Storage;

/// <summary>The running host's save-data store, as game code reaches it.</summary>
public static class SaveData
{
    private static ISaveDataStore S => EngineHost.Current.Storage.Data;

    public static void Save<T>(string key, T value) => S.Save(key, value);
    public static T Load<T>(string key, T defaultValue) => S.Load(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void Delete(string key) => S.Delete(key);
    public static void DeleteAll() => S.DeleteAll();
}
