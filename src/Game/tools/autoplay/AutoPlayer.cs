using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// A built-in player that plays every level as a person can, through the scripted input source. It sees only
/// the window: it touches points inside it and below the interface's top bar, at the camera's view of that
/// moment. It plans a channel from each pocket down to a basin above the truck, round the stone, drags the
/// finger along each at a steady speed as far as the view shows it, and carves the rest once the camera has
/// followed the balls down, or after looking down with the wheel as a person would. It waits for the balls
/// to settle no longer than a person would, carves again under any ball that stopped away from the basin,
/// opens the basin to the truck, and carves under any ball that stops short of it. It never moves a ball
/// itself. What a person could not have done is kept in <see cref="Troubles"/> for the level being played:
/// a point that no look brings into view, a look up to reach something left above the view, a ball at rest
/// on stone flat enough that no stroke frees it.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    // A look down goes on until the point it looks for is this far up the touchable area, so the way on shows.
    private const float LookDownTo = 0.35f;
    private const float StoneContact = 0.03f;

    public Camera? viewCamera;
    public AutoplaySettings settings = new();

    /// <summary>The interface's top bar: nothing is touched above its lowest edge.</summary>
    public List<RectTransform> bars = [];

    private readonly Queue<PlayStep> _steps = new();
    private readonly List<List<Vector2>> _deferred = [];
    private readonly List<string> _troubles = [];
    private readonly HashSet<Ball2048> _onStone = [];
    private ScriptedInputSource? _input;
    private TouchableView? _view;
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
    // The frame after which a look's camera has moved: the wheel is read at the next frame's start and moves the camera late in it.
    private int _lookedInFrame = -1;
    // Game time spent waiting on the balls in the current step, and how long they have all been slow, counted in physics steps.
    private float _waited;
    private float _calm;
    private int _retries;
    private float _lookedFrom = float.NaN;
    private bool _down;

    /// <summary>What a person could not have done on the level being played, in the order met; emptied when a level starts.</summary>
    public IReadOnlyList<string> Troubles => _troubles;

    /// <summary>Whether the player had to look up on this level to reach a point it needed.</summary>
    public bool LookedUp { get; private set; }

    /// <summary>What the player had to do on the level being played, for its difficulty.</summary>
    public PlayTally Tally { get; } = new();

    /// <summary>The view as a person sees it; none before the player's first frame.</summary>
    public TouchableView? View => _view;

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        if (viewCamera is not null) _view = new TouchableView(viewCamera, bars, settings.viewMargin);
        Ball2048.Merged += CountMerge;
        _container = LevelContainer.Existing;
        if (_container is null) return;
        _container.OnLevelLoadStarted += LevelMayChange;
        _container.OnLevelLoad += Restart;
    }

    protected override void OnDestroy()
    {
        Ball2048.Merged -= CountMerge;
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

    private void CountMerge(Ball2048 _) => Tally.Merge();

    private void Lift()
    {
        _input!.TouchUp(0);
        _down = false;
    }

    protected override void Update()
    {
        if (_input is null || _view is null || _container is not { levels.Count: > 0 } container) return;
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
                _deferred.Clear();
                _troubles.Clear();
                _onStone.Clear();
                LookedUp = false;
                Tally.Clear();
                _step = null;
                Lift();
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
            if (_deferred.Count > 0 && (_steps.Count == 0 || _steps.Peek().Kind != PlayStepKind.Stroke)) TakeUpDeferred();
            if (!_steps.TryDequeue(out _step)) return;
            _travelled = 0f;
            _waited = 0f;
            _calm = 0f;
            _lookedFrom = float.NaN;
            _wait = _step.Kind == PlayStepKind.Stroke ? settings.pause : 0f;
        }
        if (Time.FrameCount <= _lookedInFrame + 1) return;
        // A pause that runs out within this frame lets the step go on in it, so a pause lasts as long at any frame time.
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0f) return;
        }
        switch (_step.Kind)
        {
            case PlayStepKind.Stroke:
                Drag(_step);
                break;
            case PlayStepKind.Settle:
                if (Settled(settings.settleTimeout, LiveBalls())) _step = null;
                break;
            case PlayStepKind.Reach:
                Reach(_step);
                break;
            case PlayStepKind.Tidy:
                Tidy(_step);
                break;
            case PlayStepKind.Gather:
                Gather(_map);
                break;
            case PlayStepKind.Watch:
                Watch();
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
            Tally.Planned(map.Room(route, settings.cell));
            _steps.Enqueue(PlayStep.Stroke(route));
        }
        _steps.Enqueue(PlayStep.Gather());
        _retries = settings.gatherRetries;
    }

    /// <summary>
    /// The parts of strokes that ran out of the view: once the balls have settled (and the camera may have
    /// followed them down), each is reached and carved, before the player waits for the balls again.
    /// </summary>
    private void TakeUpDeferred()
    {
        var rest = _steps.ToArray();
        _steps.Clear();
        _steps.Enqueue(PlayStep.Settle());
        _steps.Enqueue(PlayStep.Tidy(_deferred.Select(r => r[0])));
        foreach (var route in _deferred) _steps.Enqueue(PlayStep.Reach(route));
        _deferred.Clear();
        foreach (var step in rest) _steps.Enqueue(step);
    }

    /// <summary>
    /// Before the player looks further down: a ball in view that came to rest away from the ends of the ways
    /// carved so far (the step's points) would be left above; it gets a channel to the basin first.
    /// </summary>
    private void Tidy(PlayStep step)
    {
        _step = null;
        var stuck = new List<PlayStep>();
        foreach (var ball in LiveBalls())
        {
            var at = Flat(ball);
            if (!_view!.CanTouch(at) || Vector2.Distance(at, _basin) < settings.gatherRadius) continue;
            if (step.Route.Any(end => Vector2.Distance(at, new Vector2(end.X, end.Y)) < settings.gatherRadius)) continue;
            stuck.Add(PlayStep.Stroke(TowardsBasin(ball), freeing: true));
        }
        if (stuck.Count == 0) return;
        var rest = _steps.ToArray();
        _steps.Clear();
        foreach (var s in stuck) _steps.Enqueue(s);
        foreach (var s in rest) _steps.Enqueue(s);
    }

    /// <summary>
    /// Once the balls are calm: any that stopped away from the basin get a channel to it; when all are there
    /// (or the player has tried often enough), the basin is opened to the truck.
    /// </summary>
    private void Gather(SandMap map)
    {
        var live = LiveBalls();
        // A pocket still letting balls go: a person waits for them before opening the basin.
        if (!Settled(settings.settleTimeout, live) || _playing!.CutPoints is { IsReleasing: true }) return;
        var away = AwayFromBasin(live);
        _step = null;
        if (away.Count > 0 && _retries > 0)
        {
            _retries--;
            foreach (var ball in away.OrderByDescending(b => b.Transform.Position.Y))
                _steps.Enqueue(PlayStep.Stroke(TowardsBasin(ball), freeing: true));
            _steps.Enqueue(PlayStep.Gather());
            return;
        }
        var truck = TruckPoint(map);
        // A V through the basin first, so balls resting on its shoulders roll into the drop.
        var shoulder = new Vector2(settings.gatherRadius / 2f, settings.cell * 4f);
        var drop = new List<Vector2> { new(_basin.X - shoulder.X, _basin.Y + shoulder.Y), _basin, _basin + shoulder, _basin };
        var down = _planner!.Route(_basin, OverTruck(map));
        Tally.Planned(map.Room(down, settings.cell));
        down.Add(truck);
        drop.AddRange(down);
        // Back up beside the way down: the drop is wide enough for two balls abreast, which the V brings together.
        var beside = new Vector2(settings.dropWidening, 0f);
        for (int i = down.Count - 1; i >= 0; i--) drop.Add(down[i] + beside);
        _steps.Enqueue(PlayStep.Stroke(drop));
        foreach (var pocket in _below) _steps.Enqueue(PlayStep.Stroke([.. _planner.Route(pocket, OverTruck(map)), truck]));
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

    // Where a channel leaves the lowest sand straight over the truck, so what falls from it lands in the load box.
    private Vector2 OverTruck(SandMap map) => new(map.Truck.X, map.LowestBottom + settings.cell);

    private static Vector2 Flat(Ball2048 ball) => new(ball.Transform.Position.X, ball.Transform.Position.Y);

    /// <summary>
    /// A stroke that brings a stopped ball to the basin; one that cannot roll there (it lies lower, or as low as the
    /// basin off to the side) gets its channel on to the truck instead.
    /// </summary>
    private List<Vector2> TowardsBasin(Ball2048 ball)
    {
        var route = ball.Transform.Position.Y > _basin.Y + settings.cell ? Channel(ball, _basin) : null;
        return Freed(ball, route is not null && _planner!.Reaches(route, _basin) ? route : IntoTruck(ball));
    }

    private List<Vector2> FreeingIntoTruck(Ball2048 ball) => Freed(ball, IntoTruck(ball));

    // Out of the lowest sand over the truck, and into it when the channel gets there.
    private List<Vector2> IntoTruck(Ball2048 ball)
    {
        var over = OverTruck(_map!);
        var route = Channel(ball, over);
        if (_planner!.Reaches(route, over)) route.Add(TruckPoint(_map!));
        return route;
    }

    /// <summary>
    /// A channel for a ball that stopped: from its middle down through the sand it rests on, then on to
    /// <paramref name="target"/>. A big ball's floor lies further below its middle than the finger reaches.
    /// </summary>
    private List<Vector2> Channel(Ball2048 ball, Vector2 target)
    {
        var middle = Flat(ball);
        float radius = ball.Transform.LossyScale.X / 2f;
        var floor = middle - new Vector2(0f, radius + settings.cell);
        // Straight down out of the lowest sand beside the truck the ball would fall past it.
        if (floor.Y < _map!.LowestBottom + settings.cell && !_map.OverTruck(middle.X)) floor = middle;
        var route = _planner!.Route(floor, target);
        route.Insert(0, middle);
        return route;
    }

    /// <summary>
    /// The stroke along <paramref name="route"/>: a ball that has not moved since its last stroke is wedged against
    /// sand beside it, so this time the finger first clears both its sides.
    /// </summary>
    private List<Vector2> Freed(Ball2048 ball, List<Vector2> route)
    {
        var middle = Flat(ball);
        float radius = ball.Transform.LossyScale.X / 2f;
        if (_freedAt.TryGetValue(ball, out var before) && Vector2.Distance(before, middle) < settings.cell)
            route.InsertRange(0, [middle - new Vector2(radius, 0f), middle - new Vector2(0f, radius + settings.cell), middle + new Vector2(radius, 0f)]);
        _freedAt[ball] = middle;
        Tally.Freed(ball);
        return route;
    }

    /// <summary>
    /// Drags along the route as far as the view shows it; the rest waits until it can be reached. The finger comes
    /// down on the route's first point and lifts after touching its last, whatever the frame time; in between,
    /// each frame's time moves it on.
    /// </summary>
    private void Drag(PlayStep step)
    {
        var route = step.Route;
        float length = Polyline.Length(route);
        if (_travelled > length)
        {
            Lift();
            _step = null;
            return;
        }
        var at = Polyline.PointAt(route, _travelled);
        var world = new Vector2(at.X, at.Y);
        if (!_view!.CanTouch(world))
        {
            Lift();
            _deferred.Add(Polyline.From(route, _travelled).Select(p => new Vector2(p.X, p.Y)).ToList());
            _step = null;
            return;
        }
        if (!_down) Tally.Stroke(step.Freeing);
        _down = true;
        _input!.TouchDown(0, _view.ScreenOf(world));
        _travelled = _travelled < length ? MathF.Min(length, _travelled + Time.DeltaTime * settings.speed) : float.PositiveInfinity;
    }

    /// <summary>
    /// Brings a stroke's first point into view with the wheel, as a person looks along a tall level, then carves
    /// it. Looking up means something the player still needs was left above the view; a point no look brings
    /// into view is given up.
    /// </summary>
    private void Reach(PlayStep step)
    {
        var first = new Vector2(step.Route[0].X, step.Route[0].Y);
        var (bottom, top) = _view!.Heights;
        bool low = first.Y < bottom + (top - bottom) * LookDownTo;
        if (_view.CanTouch(first) && (!low || !float.IsNaN(_lookedFrom) && LookedAsFarAsItGoes()))
        {
            _step = PlayStep.Stroke(step.Route.Select(p => new Vector2(p.X, p.Y)));
            _travelled = 0f;
            _wait = settings.pause;
            return;
        }
        float cameraY = viewCamera!.Transform.Position.Y;
        if (!float.IsNaN(_lookedFrom) && LookedAsFarAsItGoes())
        {
            _troubles.Add($"needed a touch at {Point(first)}, which no look brings into view");
            _step = null;
            return;
        }
        bool up = first.Y > top;
        // A way on whose start no ball is left above: everything it was for has gone by.
        if (up && !LiveBalls().Any(b => b.Transform.Position.Y > first.Y - settings.gatherRadius))
        {
            _step = null;
            return;
        }
        if (up && !LookedUp)
        {
            LookedUp = true;
            _troubles.Add($"had to look up to reach {Point(first)}");
        }
        _lookedFrom = cameraY;
        _input!.Scroll(new Vector2(0f, up ? 1f : -1f));
        Tally.Look();
        _lookedInFrame = Time.FrameCount;
    }

    // The last wheel notch did not move the camera: the view is at the end of the level.
    private bool LookedAsFarAsItGoes() => MathF.Abs(viewCamera!.Transform.Position.Y - _lookedFrom) < 1e-4f;

    private static string Point(Vector2 p) => FormattableString.Invariant($"({p.X:0.0}, {p.Y:0.0})");

    /// <summary>True once every ball of <paramref name="live"/> has been slow for a while, or after the longest wait.</summary>
    private bool Settled(float timeout, List<Ball2048> live)
    {
        bool settled = _calm >= settings.settleSeconds;
        if (settled) NoteStone(live);
        return settled || _waited >= timeout;
    }

    /// <summary>
    /// While a step waits on the balls, each physics step counts towards the wait and, when every ball is slow, towards
    /// their calm: how long the balls have been slow does not depend on which steps a frame ends on.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (_step is not { Kind: PlayStepKind.Settle or PlayStepKind.Gather or PlayStepKind.Watch } || _wait > 0f) return;
        _waited += Time.DeltaTime;
        bool calm = true;
        foreach (var b in LiveBalls())
            if (b.merged || b.Rigidbody.Velocity.Length() >= settings.settleSpeed)
            {
                calm = false;
                break;
            }
        _calm = calm ? _calm + Time.DeltaTime : 0f;
    }

    /// <summary>Balls at rest on stone flatter than the roll limit, which no stroke of the finger can free.</summary>
    private void NoteStone(List<Ball2048> live)
    {
        if (_map is null) return;
        float flat = MathF.Cos(settings.flatStone * MathF.PI / 180f);
        foreach (var ball in live)
        {
            float radius = ball.Transform.LossyScale.X / 2f;
            if (!_map.TouchesRock(Flat(ball), radius, StoneContact, out var normal) || normal.Y < flat || !_onStone.Add(ball)) continue;
            _troubles.Add($"a {(int)ball.Value} rests on stone at {Point(Flat(ball))}, out of the finger's reach");
        }
    }

    /// <summary>After the drop: any ball that comes to rest short of the truck gets a channel of its own.</summary>
    private void Watch()
    {
        var live = LiveBalls();
        // Shorter than while gathering: a person carves again soon after the balls stop.
        if (live.Count == 0 || _retries == 0 || !Settled(settings.watchTimeout, live)) return;
        _retries--;
        foreach (var ball in live.OrderBy(b => b.Transform.Position.Y)) _steps.Enqueue(PlayStep.Stroke(FreeingIntoTruck(ball), freeing: true));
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
        {
            if (!b.GameObject.ActiveInHierarchy || b.finished || b.Rigidbody.BodyType == Engine.Physics2D.RigidbodyType2D.Static) continue;
            _live.Add(b);
            Tally.Saw(b.Transform.LossyScale.X / 2f);
        }
        return _live;
    }
}
