using Engine;
using Tumblegrit;

/// <summary>
/// Knows the sand regions of the scene and keeps <see cref="activeRegions"/>: those whose centre lies
/// within the detection radius of the cutting tool's height, the only ones the finger carves.
/// </summary>
[ExecutionOrder(FrameOrder.ActiveRegions)]
public sealed class RegionManager : SandSingleton<RegionManager>
{
    public readonly List<RegionGenerator> activeRegions = new(64);

    [SerializeField] internal float _floorGap = 5.5f;

    private RegionGenerator[] _regions = Array.Empty<RegionGenerator>();
    private float _detectionRadius;
    private Player? _player;

    internal Player? InjectedPlayer => _player;

    /// <summary>Vertical reach of the finger: the floor gap less the finger's radius.</summary>
    internal float DetectionRadius => _detectionRadius;

    public IReadOnlyList<RegionGenerator> Regions => _regions;

    [Inject]
    public void Installer(Player player) => _player = player;

    protected override void Start() => FindRegions();

    protected override void Update() => SetActiveRegions();

    // The regions and the finger of the scene before went with it.
    protected override void OnNewScene(Scene scene)
    {
        activeRegions.Clear();
        _player = null;
        FindRegions();
    }

    /// <summary>Every region on an active object of the loaded scenes, and the detection radius.</summary>
    public void FindRegions()
    {
        _regions = FindObjectsOfType<RegionGenerator>();
        _detectionRadius = _floorGap - PlayerInstance.fingerRadius;
    }

    /// <summary>Empties the active list, finds the regions again and re-initialises each one.</summary>
    public void ResetRegions()
    {
        activeRegions.Clear();
        FindRegions();
        foreach (var region in _regions) region.InialitizeMap();
    }

    /// <summary>Adds regions within the detection radius of the player's height (inclusive) and removes the others.</summary>
    public void SetActiveRegions()
    {
        float playerY = PlayerInstance.Transform.Position.Y;
        foreach (var region in _regions)
        {
            // A region destroyed with its level since the last search is never carved again.
            bool near = region.Exists() && MathF.Abs(region.Transform.Position.Y - playerY) <= _detectionRadius;
            int index = activeRegions.IndexOf(region);
            if (near && index < 0) activeRegions.Add(region);
            else if (!near && index >= 0) activeRegions.RemoveAt(index);
        }
    }

    private Player PlayerInstance => _player.Exists() ? _player : _player = Player.Instance;
}
