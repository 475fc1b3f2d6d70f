using System.Numerics;

namespace Engine.Pooling;

/// <summary>
/// Copies of templates that are handed out and taken back instead of being made and destroyed each time.
/// A returned copy is inactive and is handed out again before a new copy is made. Copies live at the root
/// of the scene that was active when they were made and go with it; the pool forgets them then.
/// Delayed returns are counted in game time and made after Update and the routines of the frame.
/// </summary>
public sealed class ObjectPool(Clock clock) : EngineSystem
{
    private readonly Dictionary<GameObject, Stack<GameObject>> _free = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, PooledInstance> _instances = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GameObject Instance, int Generation, double Due)> _returns = new();
    private readonly List<GameObject> _forgotten = new();

    /// <summary>Copies of <paramref name="template"/> waiting in the pool.</summary>
    public int FreeCount(GameObject template) => _free.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>Makes copies of <paramref name="template"/> ahead of use until <paramref name="count"/> are waiting.</summary>
    public void Prewarm(GameObject template, int count)
    {
        var stack = FreeOf(template);
        while (stack.Count < count)
        {
            var copy = Make(template);
            copy.SetActive(false);
            stack.Push(copy);
        }
    }

    /// <summary>
    /// A copy of <paramref name="template"/> at <paramref name="position"/> with <paramref name="rotation"/>, active,
    /// at the scene root: a waiting one when there is one, else a new one. Its hooks' <see cref="IPoolHooks.OnSpawn"/> runs last.
    /// </summary>
    public GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        var stack = FreeOf(template);
        GameObject? instance = null;
        while (stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (candidate.Exists())
            {
                instance = candidate;
                break;
            }
            _instances.Remove(candidate);
        }
        instance ??= Make(template);
        var record = _instances[instance];
        record.Out = true;
        record.Generation++;
        instance.Transform.SetParent(null, worldPositionStays: false);
        instance.Transform.Position = position;
        instance.Transform.Rotation = rotation;
        instance.SetActive(true);
        foreach (var hook in record.Hooks) hook.OnSpawn();
        return instance;
    }

    /// <summary>The component of a spawned copy that matches <paramref name="template"/>, a component of the template.</summary>
    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component =>
        Spawn(template.GameObject, position, rotation).GetComponent<T>()
        ?? throw new InvalidOperationException($"The copy of '{template.Name}' has no {typeof(T).Name}.");

    /// <summary>
    /// Takes a spawned copy back, now or after <paramref name="delay"/> seconds of game time: its hooks'
    /// <see cref="IPoolHooks.OnDespawn"/> runs, then it is deactivated and waits for the next spawn.
    /// A copy that is already back, or was spawned again before the delay ran out, is left alone.
    /// </summary>
    public void Despawn(GameObject instance, float delay = 0f)
    {
        if (!_instances.TryGetValue(instance, out var record))
        {
            Log.Warning($"'{instance.Name}' did not come from the object pool and is not taken back.");
            return;
        }
        if (delay > 0f) _returns.Add((instance, record.Generation, clock.Time + delay));
        else Return(instance, record);
    }

    public override FramePhase Phases => FramePhase.Frame;

    protected internal override void Run(FramePhase phase, in FrameTime time)
    {
        if (_returns.Count == 0) return;
        double now = clock.Time + 1e-6;
        for (int i = 0; i < _returns.Count; i++)
        {
            var (instance, generation, due) = _returns[i];
            if (due > now) continue;
            _returns.RemoveAt(i--);
            if (_instances.TryGetValue(instance, out var record) && record.Generation == generation) Return(instance, record);
        }
    }

    protected internal override void OnSceneUnloading(Scene scene)
    {
        foreach (var (instance, _) in _instances)
            if (instance.Scene == scene || !instance.Exists()) _forgotten.Add(instance);
        foreach (var instance in _forgotten) _instances.Remove(instance);
        _forgotten.Clear();
        _returns.RemoveAll(r => !_instances.ContainsKey(r.Instance));
        foreach (var (_, stack) in _free)
        {
            if (stack.Count == 0) continue;
            var kept = stack.Where(_instances.ContainsKey).Reverse().ToArray();
            stack.Clear();
            foreach (var instance in kept) stack.Push(instance);
        }
    }

    protected internal override void OnShutdown()
    {
        _free.Clear();
        _instances.Clear();
        _returns.Clear();
    }

    private void Return(GameObject instance, PooledInstance record)
    {
        if (!record.Out) return;
        record.Out = false;
        if (!instance.Exists())
        {
            _instances.Remove(instance);
            return;
        }
        foreach (var hook in record.Hooks) hook.OnDespawn();
        instance.SetActive(false);
        FreeOf(record.Template).Push(instance);
    }

    private GameObject Make(GameObject template)
    {
        var copy = EngineObject.Instantiate(template);
        _instances[copy] = new PooledInstance(template, copy.GetComponentsInChildren<IPoolHooks>(includeInactive: true));
        return copy;
    }

    private Stack<GameObject> FreeOf(GameObject template)
    {
        if (!_free.TryGetValue(template, out var stack))
        {
            stack = new Stack<GameObject>();
            _free[template] = stack;
        }
        return stack;
    }
}
