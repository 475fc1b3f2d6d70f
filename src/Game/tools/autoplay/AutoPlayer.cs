using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Autoplay;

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
    // The stored level is read from the store only after a load began or ended, not every frame.
    private bool _levelStale = true;
    private readonly List<Ball2048> _balls = [];
    private readonly List<Ball2048> _live = [];
    private SandMap? _map;
    private RoutePlanner? _planner;
    private Vector2 _basin;
    private readonly List<Vector2> _below = [];
    private readonly Dictionary<Ball2048, Vector2> _freedAt = [];
    private PlayStep? _step;
    private float _travelled;
    private float _wait;
    private float _calm;
    private int _retries;

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        _container = LevelContainer.Existing;
        if (_container is null) return;
        _container.OnLevelLoadStarted += LevelMayChange;
        _container.OnLevelLoad += Restart;
    }

    protected override void OnDestroy()
    {
        if (!_container.Exists()) return;
        _container.OnLevelLoadStarted -= LevelMayChange;
        _container.OnLevelLoad -= Restart;
    }

    /// <summary>Plans the current level afresh, as after a restart.</summary>
    public void Restart()
    {
        _playing = null;
        _levelStale = true;
    }

    private void LevelMayChange() => _levelStale = true;

    protected override void Update()
    {
        if (_input is null || viewCamera is null || _container is not { levels.Count: > 0 } container) return;
        if (_levelStale)
        {
            _levelStale = false;
            var level = container.GetCurrentLevel();
            if (level != _playing)
            {
                _playing = level;
                _map = null;
                _freedAt.Clear();
                _steps.Clear();
                _step = null;
                _input.TouchUp(0);
            }
        }
        if (container.IsLevelLoading || !CutPoints.Completed || SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (_map is null)
        {
            if (_playing!.GetComponent<LevelSource>()?.file is not { } file) return;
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
            case PlayStepKind.Gather:
                Gather(_map);
                break;
            case PlayStepKind.Watch:
                Watch(_map);
                break;
        }
    }

    /// <summary>Every pocket to the basin, top pocket first, then gathering the balls there.</summary>
    private void Plan(SandMap map)
    {
        _planner = new RoutePlanner(map, settings.cell, settings.rockClearance);
        _basin = new Vector2(map.Truck.X, map.LowestBottom + settings.gatherHeight);
        _below.Clear();
        foreach (var (pocket, radius) in map.Pockets.OrderByDescending(p => p.At.Y).ThenBy(p => p.At.X))
        {
            if (pocket.Y <= _basin.Y)
            {
                _below.Add(pocket);
                continue;
            }
            // Straight down through the pocket's floor first, so no ball is left in a bowl beside the
            // channel; unless stone below leaves no room to turn from there.
            var route = _planner.Route(pocket - new Vector2(0f, radius * 0.8f), _basin);
            if (_planner.Reaches(route, _basin)) route.Insert(0, pocket);
            else route = _planner.Route(pocket, _basin);
            _planner.MarkCarved(route);
            _steps.Enqueue(PlayStep.Stroke(route));
        }
        _steps.Enqueue(PlayStep.Gather());
        _retries = settings.gatherRetries;
    }

    /// <summary>
    /// Once the balls are calm: any that stopped away from the basin get a channel to it; when all are there
    /// (or the player has tried often enough), the basin is opened to the truck.
    /// </summary>
    private void Gather(SandMap map)
    {
        var live = LiveBalls();
        if (!Settled(settings.settleTimeout, live)) return;
        var away = AwayFromBasin(live);
        _step = null;
        if (away.Count > 0 && _retries > 0)
        {
            _retries--;
            foreach (var ball in away.OrderByDescending(b => b.Transform.Position.Y))
                _steps.Enqueue(PlayStep.Stroke(Freeing(ball, _basin)));
            _steps.Enqueue(PlayStep.Gather());
            return;
        }
        var truck = TruckPoint(map);
        // A V through the basin first, so balls resting on its shoulders roll into the drop.
        var shoulder = new Vector2(settings.gatherRadius / 2f, settings.cell * 4f);
        var drop = new List<Vector2> { new(_basin.X - shoulder.X, _basin.Y + shoulder.Y), _basin, _basin + shoulder, _basin };
        drop.AddRange(_planner!.Route(_basin, truck));
        _steps.Enqueue(PlayStep.Stroke(drop));
        foreach (var pocket in _below) _steps.Enqueue(PlayStep.Stroke(_planner.Route(pocket, truck)));
        _steps.Enqueue(PlayStep.Watch());
        _retries = settings.retries;
    }

    /// <summary>
    /// The balls not gathered. Balls stacked in the channel straight above the basin are gathered too: they drop
    /// with the rest. One resting higher than all the balls piled on each other could reach is held on the way
    /// down. A method of its own, as the lambda's captures would otherwise be allocated on every frame of waiting.
    /// </summary>
    private List<Ball2048> AwayFromBasin(List<Ball2048> live)
    {
        float stack = live.Sum(b => b.Transform.LossyScale.X) + settings.gatherRadius;
        return live.Where(b => MathF.Abs(b.Transform.Position.X - _basin.X) > settings.gatherRadius || b.Transform.Position.Y - _basin.Y > stack).ToList();
    }

    // Just inside the load box's open top.
    private static Vector2 TruckPoint(SandMap map) => map.Truck - new Vector2(0f, 0.3f);

    private static Vector2 Flat(Ball2048 ball) => new(ball.Transform.Position.X, ball.Transform.Position.Y);

    /// <summary>
    /// A stroke for a ball that stopped: from its middle down through the sand it rests on, then on to
    /// <paramref name="target"/>. A big ball's floor lies further below its middle than the finger reaches.
    /// A ball that has not moved since its last stroke is wedged against sand beside it, so this time the
    /// finger first clears both its sides.
    /// </summary>
    private List<Vector2> Freeing(Ball2048 ball, Vector2 target)
    {
        var middle = Flat(ball);
        float radius = ball.Transform.LossyScale.X / 2f;
        var floor = middle - new Vector2(0f, radius + settings.cell);
        var route = _planner!.Route(floor, target);
        route.Insert(0, middle);
        if (_freedAt.TryGetValue(ball, out var before) && Vector2.Distance(before, middle) < settings.cell)
            route.InsertRange(0, [middle - new Vector2(radius, 0f), floor, middle + new Vector2(radius, 0f)]);
        _freedAt[ball] = middle;
        return route;
    }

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

    /// <summary>True once every ball of <paramref name="live"/> has been slow for a while, or after the longest wait.</summary>
    private bool Settled(float timeout, List<Ball2048> live)
    {
        _travelled += Time.DeltaTime;
        bool calm = true;
        foreach (var b in live)
            if (b.merged || b.Rigidbody.Velocity.Length() >= settings.settleSpeed)
            {
                calm = false;
                break;
            }
        _calm = calm ? _calm + Time.DeltaTime : 0f;
        return _calm >= settings.settleSeconds || _travelled >= timeout;
    }

    /// <summary>After the drop: any ball that comes to rest short of the truck gets a channel of its own.</summary>
    private void Watch(SandMap map)
    {
        var live = LiveBalls();
        // Shorter than while gathering: the truck leaves a few seconds after its latest ball.
        if (live.Count == 0 || _retries == 0 || !Settled(settings.watchTimeout, live)) return;
        _retries--;
        // Nearest the truck first: each ball that arrives holds the truck for a while longer, and one stroke from
        // a ball high up would take longer than the truck waits for those just above it.
        foreach (var ball in live.OrderBy(b => b.Transform.Position.Y))
            _steps.Enqueue(PlayStep.Stroke(Freeing(ball, TruckPoint(map))));
        _steps.Enqueue(PlayStep.Watch());
        _step = null;
    }

    /// <summary>
    /// The balls of this level still in the sand: released, not collected, not merged away. The list is reused,
    /// as the player asks every frame while it waits for the balls to settle, and holds until the next call.
    /// </summary>
    private List<Ball2048> LiveBalls()
    {
        EngineObject.FindObjectsOfType(_balls);
        _live.Clear();
        foreach (var b in _balls)
            if (b.GameObject.ActiveInHierarchy && !b.finished && b.Rigidbody.BodyType != Engine.Physics2D.RigidbodyType2D.Static) _live.Add(b);
        return _live;
    }
}
