using Engine;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// A scene singleton that survives scene loads: the first instance to wake registers itself and moves
/// to the persistent scene; a later one destroys its own object. What the survivor found in a scene
/// goes with that scene, so after every later load it refreshes through <see cref="OnNewScene"/>.
/// </summary>
public abstract class SandSingleton<T> : Behaviour where T : SandSingleton<T>, new()
{
    private static readonly HostCache<T> _instance = new();
    private Scene? _sceneSeen;

    /// <summary>The registered instance, else the first active T (further T components are destroyed), else a new one.</summary>
    public static T Instance =>
        _instance.TryGet(out var cached) ? cached : _instance.Set(SingletonLookup.FirstDestroyingTheRest<T>(create: true))!;

    protected override void Awake()
    {
        if (_instance.TryGet(out var registered) && !ReferenceEquals(registered, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance.Set((T)this);
        DontDestroyOnLoad(GameObject);
        var scenes = EngineHost.Current.Scenes;
        _sceneSeen = scenes.Active;
        scenes.SceneLoaded += SceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (_sceneSeen is not null) EngineHost.TryCurrent?.Scenes.SceneLoaded -= SceneLoaded;
    }

    /// <summary>
    /// Runs on the surviving instance once a later scene has been composed and its objects woke: drop
    /// what came from the scene before and find the new scene's counterparts.
    /// </summary>
    protected virtual void OnNewScene(Scene scene)
    {
    }

    private void SceneLoaded(Scene scene)
    {
        if (scene == _sceneSeen || !this.Exists()) return;
        _sceneSeen = scene;
        try
        {
            OnNewScene(scene);
        }
        catch (Exception e)
        {
            FailureLog.Report(e);
        }
    }
}
