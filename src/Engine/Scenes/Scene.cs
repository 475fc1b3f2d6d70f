namespace Engine;

/// <summary>A loaded scene: its root objects in order and the injection container its installers filled.</summary>
public sealed class Scene
{
    // Roots keep their position (GameObject.RootSlot), so destroying many roots in one frame stays linear.
    private readonly SlottedList<GameObject> _roots = new(go => ref go.RootSlot, 16);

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

    public int RootCount => _roots.Count;

    public GameObject[] GetRootGameObjects() => _roots.Items.ToArray();

    /// <summary>The roots in order; valid until roots are added or removed.</summary>
    internal ReadOnlySpan<GameObject> Roots => _roots.Items;

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    public override string ToString() => Name;
}
