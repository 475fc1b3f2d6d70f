namespace Engine;

/// <summary>
/// The scenes a game can load, each composed by a builder: the build list (scene 0 is the start
/// scene) and further scenes that load by name only.
/// </summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _buildList = new();

    public IReadOnlyList<string> BuildList => _buildList;

    public string StartScene => _buildList.Count > 0 ? _buildList[0] : throw new InvalidOperationException("The build list is empty.");

    /// <summary>Adds a scene to the end of the build list.</summary>
    public SceneCatalog AddToBuild(string name, Action<Scene> builder)
    {
        Add(name, builder);
        _buildList.Add(name);
        return this;
    }

    /// <summary>Adds a scene that loads by name but is not part of the build list.</summary>
    public SceneCatalog AddExtra(string name, Action<Scene> builder)
    {
        Add(name, builder);
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>Every registered scene: the build list first, then the others in the order they were added.</summary>
    public IEnumerable<string> Names => _buildList.Concat(_builders.Keys.Where(k => !_buildList.Contains(k)));

    public int IndexOf(string name) => _buildList.IndexOf(name);

    internal Action<Scene> BuilderOf(string name) => _builders[name];

    private void Add(string name, Action<Scene> builder)
    {
        if (!_builders.TryAdd(name, builder)) throw new ArgumentException($"Scene '{name}' is registered twice.", nameof(name));
    }
}
