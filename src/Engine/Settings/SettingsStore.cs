namespace Engine;

/// <summary>The settings assets of a host, loaded from <c>&lt;content&gt;/settings/&lt;type name&gt;.json</c> and cached.</summary>
public sealed class SettingsStore
{
    public const string Folder = "settings";

    private readonly Dictionary<Type, SettingsAsset> _loaded = new();
    private DataFileReader? _reader;

    internal SettingsStore(string contentRoot) => ContentRoot = contentRoot;

    public string ContentRoot { get; }

    public string PathOf(Type type) => Path.Combine(ContentRoot, Folder, type.Name + ".json");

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

    /// <summary>
    /// Puts the settings files into the start-up check, each read as the one of <paramref name="types"/>
    /// that has its name; the assets checked there are the ones later loads return. A file no type is
    /// named after stops the check.
    /// </summary>
    /// <param name="required">Each type's file must be there: a missing one stops the check instead of leaving its type at the defaults.</param>
    public void RegisterWith(DataFileCatalog catalog, IEnumerable<Type> types, bool required = false)
    {
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            if (!typeof(SettingsAsset).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters)
                throw new ArgumentException($"{type.FullName} is not a settings type a file can be read as.", nameof(types));
            if (!byName.TryAdd(type.Name, type))
                throw new ArgumentException($"Two settings types are named {type.Name}: {byName[type.Name].FullName} and {type.FullName}.", nameof(types));
            if (required) catalog.Require(PathOf(type));
        }
        catalog.Register(Folder, name => byName.GetValueOrDefault(name), (_, asset) => _loaded[asset.GetType()] = (SettingsAsset)asset);
    }
}
