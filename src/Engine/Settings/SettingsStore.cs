namespace Engine;

/// <summary>The settings assets of a host, loaded on first use from <c>&lt;content&gt;/settings/&lt;type name&gt;.json</c> and cached.</summary>
public sealed class SettingsStore
{
    private readonly Dictionary<Type, SettingsAsset> _loaded = new();
    private DataFileReader? _reader;

    internal SettingsStore(string contentRoot) => ContentRoot = contentRoot;

    public string ContentRoot { get; }

    public string PathOf(Type type) => Path.Combine(ContentRoot, "settings", type.Name + ".json");

    public T? Load<T>() where T : SettingsAsset => (T?)Load(typeof(T));

    /// <summary>The cached asset, else the one read from its file; none when the file is missing (asked again next time).</summary>
    public SettingsAsset? Load(Type type)
    {
        if (_loaded.TryGetValue(type, out var cached)) return cached;
        var file = PathOf(type);
        if (!File.Exists(file)) return null;
        _reader ??= new DataFileReader(EngineHost.Current.Assets);
        var asset = (SettingsAsset)_reader.Read(type, file);
        _loaded[type] = asset;
        return asset;
    }
}
