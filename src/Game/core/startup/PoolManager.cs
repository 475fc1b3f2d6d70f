using System.Numerics;
using Engine;
using Tumblegrit;

/// <summary>
/// The game's object pool. A free object is in exactly one queue, that of its template; a spawned one is
/// recorded as busy until it is recycled. Objects are created by <see cref="Pool"/> or by a spawn that
/// finds its pool missing or empty, and never destroyed by the pool.
/// </summary>
public sealed class PoolManager : Behaviour, IPoolManager
{
    public const int DefaultPoolSize = 1;

    [SerializeField] internal bool _activeAtStart;

    private readonly Dictionary<GameObject, Queue<GameObject>> _availableObjectsDict = new();
    private readonly Dictionary<GameObject, GameObject> _busyObjectsDict = new();

    /// <summary>The free objects of each template, read directly by the managers that activate pooled objects themselves.</summary>
    public IReadOnlyDictionary<GameObject, Queue<GameObject>> AvailableObjects => _availableObjectsDict;

    public void Pool(PoolableObject poolableObject) =>
        CreatePool(poolableObject.ItemTemplate, poolableObject.PoolSize, poolableObject.parent);

    public void ExpandPool(GameObject template, int poolSize, Transform? parent) => CreatePool(template, poolSize, parent);

    public GameObject Spawn(GameObject original) =>
        Spawn(original, null, Vector3.Zero, original.Transform.LocalRotation, original.Transform.LocalScale);

    public GameObject Spawn(GameObject original, Transform? parent) =>
        Spawn(original, parent, Vector3.Zero, original.Transform.LocalRotation, original.Transform.LocalScale);

    public GameObject Spawn(GameObject original, Vector3 position) =>
        Spawn(original, null, position, original.Transform.LocalRotation, original.Transform.LocalScale);

    public GameObject Spawn(GameObject original, Vector3 position, Vector3 scale) =>
        Spawn(original, null, position, original.Transform.LocalRotation, scale);

    public GameObject Spawn(GameObject original, Transform? parent, Vector3 position) =>
        Spawn(original, parent, position, original.Transform.LocalRotation, original.Transform.LocalScale);

    public GameObject Spawn(GameObject original, Vector3 position, Quaternion rotation) =>
        Spawn(original, null, position, rotation, original.Transform.LocalScale);

    /// <summary>Hands out the head of the original's queue, placed locally under <paramref name="parent"/> (none: the scene root) and active.</summary>
    public GameObject Spawn(GameObject original, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (!_availableObjectsDict.TryGetValue(original, out var queue) || queue.Count == 0)
        {
            CreatePool(original, DefaultPoolSize, parent);
            queue = _availableObjectsDict[original];
        }
        var obj = queue.Dequeue();
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        obj.SetActive(true);
        _busyObjectsDict[obj] = original;
        return obj;
    }

    /// <summary>Deactivates the object; one handed out by a spawn also goes back to its template's queue, once.</summary>
    public void Recycle(GameObject? obj)
    {
        if (obj is null) return;
        obj.SetActive(false);
        if (!_busyObjectsDict.Remove(obj, out var template)) return;
        QueueOf(template).Enqueue(obj);
    }

    /// <summary>
    /// Drops from the template's queue the objects destroyed elsewhere (pooled balls merged away), so the queue
    /// holds only what can be handed out again and keeps nothing destroyed alive.
    /// </summary>
    public void ForgetDestroyed(GameObject template)
    {
        if (!_availableObjectsDict.TryGetValue(template, out var queue) || queue.All(o => o.Exists())) return;
        _availableObjectsDict[template] = new Queue<GameObject>(queue.Where(o => o.Exists()));
    }

    private void CreatePool(GameObject template, int poolSize, Transform? parent)
    {
        var queue = QueueOf(template);
        for (int i = 0; i < poolSize; i++)
        {
            var copy = Instantiate(template, parent);
            foreach (var poolable in copy.GetComponentsInChildren<IPoolable>(includeInactive: true)) poolable.OnPool();
            copy.SetActive(_activeAtStart);
            queue.Enqueue(copy);
        }
    }

    private Queue<GameObject> QueueOf(GameObject template)
    {
        if (!_availableObjectsDict.TryGetValue(template, out var queue))
        {
            queue = new Queue<GameObject>();
            _availableObjectsDict[template] = queue;
        }
        return queue;
    }
}
