namespace Engine;

/// <summary>A loaded scene: its root objects in order and the injection container its installers filled.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; −1 for scenes loadable only by name and for the persistent scene.</summary>
    public int BuildIndex { get; }

    public string Path => $"Scenes/{Name}";

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>True while the scene's builder runs: objects exist but wake only once composition ends.</summary>
    public bool IsComposing { get; internal set; }

    public DiContainer Container { get; internal set; } = new();

    public int RootCount => RootList.Count;

    public GameObject[] GetRootGameObjects() => RootList.ToArray();

    internal void AddRoot(GameObject go) => RootList.Add(go);

    internal void RemoveRoot(GameObject go) => RootList.Remove(go);

    public override string ToString() => Name;
}
