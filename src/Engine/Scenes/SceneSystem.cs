namespace Engine;

/// <summary>
/// Loaded scenes of the host: the active scene and the persistent scene of objects that survive
/// loads. A load replaces the active scene at the end of the frame in which it was asked for.
/// </summary>
public sealed class SceneSystem
{
    private readonly EngineHost _host;
    private string? _pending;

    internal SceneSystem(EngineHost host, SceneCatalog catalog)
    {
        _host = host;
        Catalog = catalog;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("Untitled", -1);
    }

    public SceneCatalog Catalog { get; }

    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public int CountInBuild => Catalog.BuildList.Count;

    /// <summary>The scene objects go to when made without a parent: the one being composed, else the active one.</summary>
    internal Scene SceneForNewObjects => Active;

    /// <summary>The loaded scenes in search order: the active scene, then the persistent one.</summary>
    internal IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    /// <summary>Asks for <paramref name="name"/> to replace the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!Catalog.Contains(name))
        {
            Log.Error($"Scene '{name}' couldn't be loaded because it is not in the build.");
            return;
        }
        _pending = name;
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Catalog.BuildList.Count)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it is not in the build.");
            return;
        }
        _pending = Catalog.BuildList[buildIndex];
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == Persistent || root.OwnerScene is null) return;
        root.OwnerScene.RemoveRoot(root);
        Transform.SetSceneOfTree(root.Transform, Persistent);
        Persistent.AddRoot(root);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        LoadNow(name);
    }

    /// <summary>
    /// Tears down the active scene, then composes <paramref name="name"/>: its builder makes the objects,
    /// its installers bind, every component of the scene is injected, and only then do the objects wake.
    /// </summary>
    internal void LoadNow(string name)
    {
        if (!Catalog.Contains(name)) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        Unload(Active);

        var scene = new Scene(name, Catalog.IndexOf(name)) { IsComposing = true };
        Active = scene;
        try
        {
            Catalog.BuilderOf(name)(scene);
        }
        finally
        {
            scene.IsComposing = false;
        }
        SceneInjection.Run(scene, _host.Systems);
        foreach (var root in scene.GetRootGameObjects())
            if (!root.IsDestroyed) Lifecycle.RefreshTree(root);
        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Raised after a scene was composed and its objects woke.</summary>
    public event Action<Scene>? SceneLoaded;

    internal void UnloadAll()
    {
        Unload(Active);
        Unload(Persistent);
    }

    private void Unload(Scene scene)
    {
        _host.NotifySceneUnloading(scene);
        foreach (var root in scene.GetRootGameObjects()) Lifecycle.DestroyNow(root);
        if (scene != Persistent) scene.IsLoaded = false;
    }
}
