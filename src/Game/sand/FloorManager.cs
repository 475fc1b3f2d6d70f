using System.Numerics;
using Engine;
using Tumblegrit;

/// <summary>
/// Builds a level of the manager layer from pooled floor sections hung below a start floor, with the finish
/// floor under the last one. Sections are read from the pool's free queue and never taken out of it, so the
/// list holds every section created so far; those of a longer level before stay where they were.
/// </summary>
public sealed class FloorManager : Behaviour
{
    /// <summary>How many sections a preparation adds when the level needs as many as were there before, or more.</summary>
    public const int PoolGrowth = 5;

    [SerializeField] internal int _floorByLevel = 3;
    [SerializeField] internal float _floorSize = 5.5f;
    [SerializeField] internal GameObject? _startFloor;
    [SerializeField] internal GameObject? _finishFloor;

    private GameManager? _gameManager;
    private PoolManager? _poolManager;
    private GameObject? _floorTemplate;
    private int _floorCount;
    private List<GameObject> _floorPoolList = new();

    public GameObject? FinishFloor => _finishFloor;

    public int FloorCount => _floorCount;

    /// <summary>The pooled sections as last taken from the pool, in queue order.</summary>
    public IReadOnlyList<GameObject> FloorPoolList => _floorPoolList;

    internal GameObject? FloorTemplate => _floorTemplate;

    internal GameManager? InjectedGameManager => _gameManager;

    internal PoolManager? InjectedPoolManager => _poolManager;

    [Inject]
    public void Installer(GameManager gameManager, PoolManager poolManager)
    {
        _gameManager = gameManager;
        _poolManager = poolManager;
        _floorTemplate = gameManager.FloorTemplate;
    }

    /// <summary>Switches on and places the sections of <paramref name="level"/>, then lets the region manager find their regions.</summary>
    public void PrepareLevel(int level)
    {
        _floorCount = CalculateFloorCount(level);
        CheckPoolCount();
        GetPoolList();
        // A level far beyond any prepared since the start (a high stored level) grows the pool until it is whole.
        while (_floorPoolList.Count < _floorCount)
        {
            _poolManager!.ExpandPool(Template, PoolGrowth, Transform);
            GetPoolList();
        }
        for (int i = 0; i < _floorCount; i++) _floorPoolList[i].SetActive(true);
        SetFloorPositions();
        RegionManager.Instance.FindRegions();
    }

    public int CalculateFloorCount(int level) => _floorByLevel == 0 ? 1 : level / _floorByLevel + 1;

    public void CheckPoolCount()
    {
        if (_floorCount >= _floorPoolList.Count) _poolManager!.ExpandPool(Template, PoolGrowth, Transform);
    }

    public void GetPoolList() =>
        _floorPoolList = _poolManager!.AvailableObjects.TryGetValue(Template, out var queue) ? new List<GameObject>(queue) : new List<GameObject>();

    public void SetFloorPositions()
    {
        var start = Required(_startFloor, nameof(_startFloor)).Transform.Position;
        for (int i = 0; i < _floorCount; i++) _floorPoolList[i].Transform.Position = Below(start, i + 1);
        Required(_finishFloor, nameof(_finishFloor)).Transform.Position = Below(start, _floorCount + 1);
    }

    /// <summary>Full sand again on every section that is switched on itself.</summary>
    public void ResetFloors()
    {
        foreach (var section in _floorPoolList)
            if (section.ActiveSelf && section.GetComponent<Floor>()?.regionGenerator is { } region) region.InialitizeMap();
    }

    private Vector3 Below(Vector3 start, int steps) => start - new Vector3(0f, _floorSize * steps, 0f);

    private GameObject Template => _floorTemplate ?? throw new InvalidOperationException($"{nameof(FloorManager)} on '{Name}' has no floor template.");

    private GameObject Required(GameObject? floor, string field) =>
        floor ?? throw new InvalidOperationException($"{nameof(FloorManager)} on '{Name}' has no {field}.");
}
