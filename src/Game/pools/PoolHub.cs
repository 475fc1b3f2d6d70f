using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// The scene's registry of pools, one per <see cref="PoolType"/>: the designer-set types get their pools when
/// the hub is created, hand-placed pools are filled and registered then too, and any other type gets its
/// pool on its first spawn. One per scene, found lazily.
/// </summary>
public sealed class PoolHub : SmartScript, ILazy
{
    [SerializeField] internal List<Pool> _manualSetupPools = new();
    [SerializeField] internal List<PoolType> _poolTypes = new();
    private readonly Dictionary<PoolType, Pool> _pools = new();

    /// <summary>The pool of <paramref name="poolType"/>, none before it is created.</summary>
    public Pool? PoolOf(PoolType poolType) => _pools.GetValueOrDefault(poolType);

    /// <summary>Creates the pool of <paramref name="poolType"/> under the hub, at the world origin, unless it has one.</summary>
    public void CreatePool(PoolType poolType)
    {
        if (_pools.ContainsKey(poolType)) return;
        var go = new GameObject(poolType.poolName, Transform);
        go.Transform.Position = Vector3.Zero;
        var pool = go.AddComponent<Pool>();
        pool.Init(poolType);
        _pools.Add(poolType, pool);
    }

    /// <summary>Spawns a member of <paramref name="t"/> at <paramref name="position"/>, creating and filling its pool first when it has none.</summary>
    public GameObject Spawn(PoolType t, Vector3 position)
    {
        if (!_pools.ContainsKey(t))
        {
            _poolTypes.Add(t);
            CreatePool(t);
        }
        return _pools[t].Spawn(position);
    }

    protected override void Awake()
    {
        foreach (var type in _poolTypes) CreatePool(type);
        foreach (var pool in _manualSetupPools)
        {
            pool.Init(null);
            // Two pools of one type would split its members between them: a configuration error.
            if (!_pools.TryAdd(pool.Type!, pool))
                throw new InvalidOperationException($"The pool '{pool.Name}' has the type '{pool.Type!.poolName}', which already has a pool.");
        }
    }
}
