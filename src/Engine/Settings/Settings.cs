namespace Engine;

/// <summary>Settings assets by type name, as game code loads them; a facade over the running host's store.</summary>
public static class Settings
{
    /// <summary>The asset of type T, or none when its file does not exist.</summary>
    public static T? Load<T>() where T : SettingsAsset => EngineHost.Current.Settings.Load<T>();
}
