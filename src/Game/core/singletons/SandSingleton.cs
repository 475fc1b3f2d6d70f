using Engine;
using Vantor.Utilities;

namespace Tumblegrit;

/// <summary>
/// A scene singleton that survives scene loads: the first instance to wake registers itself and moves
/// to the persistent scene; a later one destroys its own object.
/// </summary>
public abstract class SandSingleton<T> : Behaviour where T : SandSingleton<T>, new()
{
    private static readonly HostCache<T> _instance = new();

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
    }
}
