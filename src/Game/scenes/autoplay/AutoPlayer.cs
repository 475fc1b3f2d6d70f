using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// A built-in player that plays every level as a person would, through the scripted input source: it
/// plans a channel from each pocket down to a basin above the truck around the stone, drags the finger
/// along each at a steady speed, waits for the balls to settle and merge, opens the basin to the truck,
/// and carves again under any ball that stops short. It never moves a ball itself.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public Camera? viewCamera;
    public AutoplaySettings settings = new();

    private readonly Queue<PlayStep> _steps = new();
    private ScriptedInputSource? _input;
    private LevelContainer? _container;
    private SandLevel? _playing;
    private SandMap? _map;
    private PlayStep? _step;
    private float _travelled;
    private float _wait;
    private float _calm;
    private int _retries;

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        _container = LevelContainer.Existing;
        if (_container is not null) _container.OnLevelLoad += Restart;
    }

    protected override void OnDestroy()
    {
        if (_container.Exists()) _container.OnLevelLoad -= Restart;
    }

    /// <summary>Plans the current level afresh, as after a restart.</summary>
    public void Restart() => _playing = null;

    protected override void Update()
    {
        if (_input is null || viewCamera is null || _container is not { levels.Count: > 0 } container) return;
        var level = container.GetCurrentLevel();
        if (level != _playing)
        {
            _playing = level;
            _map = null;
            _steps.Clear();
            _step = null;
            _input.TouchUp(0);
        }
        if (container.IsLevelLoading || !CutPoints.Completed || SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (_map is null)
        {
            if (level.GetComponent<LevelSource>()?.file is not { } file) return;
            _map = new SandMap(file);
            Plan(_map);
        }
        if (_step is null)
        {
            if (!_steps.TryDequeue(out _step)) return;
            _travelled = 0f;
            _calm = 0f;
            _wait = _step.Kind == PlayStepKind.Stroke ? settings.pause : 0f;
        }
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            return;
        }
        switch (_step.Kind)
        {
            case PlayStepKind.Stroke:
                Drag(_step);
                break;
            case PlayStepKind.Settle:
                if (Settled()) _step = null;
                break;
            case PlayStepKind.Watch:
                Watch(_map);
                break;
        }
    }

    /// <summary>Every pocket to the basin, top pocket first; then the basin to the truck; then watching for stuck balls.</summary>
    private void Plan(SandMap map)
    {
        var planner = new RoutePlanner(map, settings.cell, settings.rockClearance);
        var basin = new Vector2(map.Truck.X, map.LowestBottom + settings.gatherHeight);
        var below = new List<Vector2>();
        foreach (var pocket in map.Pockets.OrderByDescending(p => p.Y).ThenBy(p => p.X))
        {
            if (pocket.Y <= basin.Y)
            {
                below.Add(pocket);
                continue;
            }
            var route = planner.Route(pocket, basin);
            planner.MarkCarved(route);
            _steps.Enqueue(PlayStep.Stroke(route));
        }
        _steps.Enqueue(PlayStep.Settle());
        var truck = TruckPoint(map);
        var drop = planner.Route(basin, truck);
        planner.MarkCarved(drop);
        _steps.Enqueue(PlayStep.Stroke(drop));
        foreach (var pocket in below) _steps.Enqueue(PlayStep.Stroke(planner.Route(pocket, truck)));
        _steps.Enqueue(PlayStep.Watch());
        _retries = settings.retries;
    }

    private static Vector2 TruckPoint(SandMap map) => map.Truck - new Vector2(0f, 0.3f);

    private void Drag(PlayStep step)
    {
        var route = step.Route;
        _travelled += Time.DeltaTime * settings.speed;
        if (_travelled > Polyline.Length(route))
        {
            _input!.TouchUp(0);
            _step = null;
            return;
        }
        var screen = viewCamera!.WorldToScreenPoint(Polyline.PointAt(route, _travelled));
        _input!.TouchDown(0, new Vector2(screen.X, screen.Y));
    }

    /// <summary>True once every ball in play has been slow for a while, or after the longest wait.</summary>
    private bool Settled()
    {
        _travelled += Time.DeltaTime;
        bool calm = LiveBalls().All(b => !b.merged && b.Rigidbody.Velocity.Length() < settings.settleSpeed);
        _calm = calm ? _calm + Time.DeltaTime : 0f;
        return _calm >= settings.settleSeconds || _travelled >= settings.settleTimeout;
    }

    /// <summary>After the drop: any ball that comes to rest short of the truck gets a channel of its own.</summary>
    private void Watch(SandMap map)
    {
        var live = LiveBalls().ToList();
        if (live.Count == 0 || _retries == 0 || !Settled()) return;
        _retries--;
        var planner = new RoutePlanner(map, settings.cell, settings.rockClearance);
        foreach (var ball in live.OrderBy(b => b.Transform.Position.Y))
        {
            var at = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
            _steps.Enqueue(PlayStep.Stroke(planner.Route(at + new Vector2(0f, settings.cell), TruckPoint(map))));
        }
        _steps.Enqueue(PlayStep.Watch());
        _step = null;
    }

    /// <summary>The balls of this level still in the sand: released, not collected, not merged away.</summary>
    private static IEnumerable<Ball2048> LiveBalls() =>
        EngineObject.FindObjectsOfType<Ball2048>().Where(b => b.GameObject.ActiveInHierarchy && !b.finished && b.Rigidbody.BodyType != Engine.Physics2D.RigidbodyType2D.Static);
}
