namespace Engine;

/// <summary>
/// Named assets that data files refer to (object templates, materials, sounds). Scene code fills it at
/// start; settings and level files name an entry, and an unknown name is an error of that file.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);

    public void Register(string name, object asset) => _assets[name] = asset;

    public bool TryResolve(Type type, string name, out object? asset)
    {
        if (_assets.TryGetValue(name, out var found) && type.IsInstanceOfType(found))
        {
            asset = found;
            return true;
        }
        asset = null;
        return false;
    }

    public T Resolve<T>(string name) where T : class =>
        TryResolve(typeof(T), name, out var a) ? (T)a! : throw new KeyNotFoundException($"No asset '{name}' of type {typeof(T).Name} is registered.");

    public IEnumerable<string> Names => _assets.Keys;
}
