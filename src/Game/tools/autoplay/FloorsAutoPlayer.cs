using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tumblegrit.Scenes;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// A built-in player for the floor levels, through the scripted input source, as a person plays: it sees only
/// the window and touches points inside it, below the top bar, at the camera's view of that moment. Once
/// carving is allowed it drags the finger straight down from the start pocket (when balls wait there) as far as
/// the view shows; it
/// waits for the balls to settle (no longer than a person would), carves on from where it stopped once the
/// camera has followed the balls down, or after looking down with the wheel, and then carves a channel from
/// under each ball that stopped above the platform, sloping towards the middle so the ball lands on it. When the
/// stage-clear panel shows it clicks its next-level button; when nothing it carves brings one more ball to the
/// platform, it presses the top bar's restart button. What a person could not have done (a point no look
/// brings into view, a look up for something left above the view) is kept in <see cref="Troubles"/>.
/// </summary>
public sealed class FloorsAutoPlayer : Behaviour
{
    public Camera? viewCamera;
    public FloorManager? floorManager;
    public CarPlatform? platform;
    public Stamp? pocket;
    public GameObject? stageClear;
    public RectTransform? nextButton;
    public RectTransform? restartButton;

    /// <summary>The interface's top bar: nothing is touched above its lowest edge.</summary>
    public List<RectTransform> bars = [];

    /// <summary>Part of the window's height kept clear at its edges: a person does not carve on the very edge.</summary>
    public float viewMargin = 0.02f;

    /// <summary>How far below the lowest section's centre a drag ends.</summary>
    public float exitDepth = 2.2f;

    /// <summary>Finger speed in world units per second.</summary>
    public float speed = 4f;

    /// <summary>Seconds before each stroke.</summary>
    public float pause = 0.8f;

    /// <summary>Seconds the stage-clear panel is looked at before its button is pressed.</summary>
    public float panelPause = 2f;

    /// <summary>Below this speed (world units per second) a ball counts as still.</summary>
    public float stillSpeed = 0.05f;

    /// <summary>Seconds every ball must have been still before the balls count as settled.</summary>
    public float settleTime = 0.5f;

    /// <summary>The longest a person waits for the balls to settle before playing on.</summary>
    public float settleTimeout = 4f;

    /// <summary>How far above the platform a still ball must be to be carved free; lower ones lie beside the car.</summary>
    public float clearance = 1.2f;

    /// <summary>Rounds of carving under the stopped balls, without one more ball reaching the car, before a restart.</summary>
    public int carvingRounds = 4;

    // The turn is read at the next frame's start and moves the camera late in that frame.
    private const float LookFrames = 1.5f;

    // Tangent of the freeing channel's 20 degrees, well over the slope on which a ball rests.
    private const float FreeingSlope = 0.36f;

    // A look down goes on until the point it looks for is this far up the touchable area, so the way on shows.
    private const float LookDownTo = 0.35f;

    private readonly List<string> _troubles = [];
    private readonly LinkedList<Step> _steps = new();
    private ScriptedInputSource? _input;
    private TouchableView? _view;
    private Step? _step;
    private bool _planned;
    private bool _lookedUp;
    private float _wait;
    private float _still;
    private float _waited;
    private float _travelled;
    private float _lookedFrom = float.NaN;
    private int _rounds;
    private int _countedAtRound;
    private RectTransform? _pressed;
    private bool _release;

    private enum Kind
    {
        Stroke,
        Settle,
        Tidy,
        Check,
    }

    /// <summary>One thing to do; a stroke that runs out of the view carves the rest later only when it <paramref name="Defers"/>.</summary>
    private sealed record Step(Kind Kind, List<Vector3> Route, bool Defers = true)
    {
        public static Step Stroke(IEnumerable<Vector2> route, bool defers = true) => new(Kind.Stroke, route.Select(p => new Vector3(p, 0f)).ToList(), defers);

        public static Step Do(Kind kind, params Vector3[] at) => new(kind, [.. at]);
    }

    /// <summary>What a person could not have done, in the order met; emptied when a level starts.</summary>
    public IReadOnlyList<string> Troubles => _troubles;

    /// <summary>How often the player pressed the restart button.</summary>
    public int Restarts { get; private set; }

    /// <summary>The view as a person sees it; none before the player's first frame.</summary>
    public TouchableView? View => _view;

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        if (viewCamera is not null) _view = new TouchableView(viewCamera, bars, viewMargin);
    }

    protected override void Update()
    {
        if (_input is null || _view is null || floorManager is null || platform is null || pocket is null) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            return;
        }
        if (_pressed is not null)
        {
            Click(_input, _pressed);
            return;
        }
        if (stageClear is { ActiveInHierarchy: true })
        {
            Press(nextButton, panelPause);
            return;
        }
        if (!CutPoints.Completed || SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (!_planned)
        {
            _planned = true;
            var top = Flat(pocket.Transform.Position);
            float opening = PocketPacking.OpenRadius(pocket.radius);
            // Balls that are no longer in the pocket are freed where they are, once they have settled.
            if (InPlay().Any(b => Vector2.Distance(Flat(b.Transform.Position), top) < opening)) _steps.AddLast(Step.Stroke([top, top with { Y = Bottom() }]));
            _steps.AddLast(Step.Do(Kind.Settle));
            _steps.AddLast(Step.Do(Kind.Check));
        }
        if (_step is null)
        {
            if (_steps.First is not { } first) return;
            _step = first.Value;
            _steps.RemoveFirst();
            (_travelled, _still, _waited, _lookedFrom) = (0f, 0f, 0f, float.NaN);
            if (_step.Kind == Kind.Stroke) _wait = pause;
            return;
        }
        switch (_step.Kind)
        {
            case Kind.Stroke:
                Stroke(_input, _view, _step.Route);
                break;
            case Kind.Settle:
                if (Settled()) _step = null;
                break;
            case Kind.Tidy:
                Tidy(Flat(_step.Route[0]));
                _step = null;
                break;
            case Kind.Check:
                _step = null;
                Check();
                break;
        }
    }

    private void Click(ScriptedInputSource input, RectTransform button)
    {
        if (!_release)
        {
            input.PointerDown(button.ScreenRect.Center);
            _release = true;
            return;
        }
        input.PointerUp(button.ScreenRect.Center);
        _pressed = null;
        _release = false;
        StartLevel();
    }

    private void StartLevel()
    {
        _planned = false;
        _step = null;
        _steps.Clear();
        _troubles.Clear();
        _lookedUp = false;
        _rounds = 0;
        _countedAtRound = 0;
    }

    private void Press(RectTransform? button, float wait)
    {
        if (button is null) return;
        _input!.TouchUp(0);
        _pressed = button;
        _wait = wait;
    }

    /// <summary>
    /// Drags along the route as far as the view shows it. A route whose start is out of view is looked for with the
    /// wheel first; the part beyond the view waits until the balls have settled and the camera may have followed them.
    /// </summary>
    private void Stroke(ScriptedInputSource input, TouchableView view, List<Vector3> route)
    {
        if (_travelled == 0f && !Reached(input, view, Flat(route[0]))) return;
        _travelled += Time.DeltaTime * speed;
        if (_travelled > Polyline.Length(route))
        {
            input.TouchUp(0);
            _step = null;
            return;
        }
        var at = Flat(Polyline.PointAt(route, _travelled));
        if (view.CanTouch(at))
        {
            input.TouchDown(0, view.ScreenOf(at));
            return;
        }
        input.TouchUp(0);
        bool defers = _step!.Defers;
        _step = null;
        if (!defers) return;
        var rest = Polyline.From(route, _travelled);
        _steps.AddFirst(new Step(Kind.Stroke, rest));
        _steps.AddFirst(Step.Do(Kind.Tidy, rest[0]));
        _steps.AddFirst(Step.Do(Kind.Settle));
    }

    /// <summary>
    /// Before the player carves on below the view: a ball in view that came to rest away from the way on (which starts
    /// at <paramref name="wayOn"/>) would be left above once the view goes down, so it gets a channel into the way first.
    /// </summary>
    private void Tidy(Vector2 wayOn)
    {
        foreach (var ball in InPlay().Where(b => b.Transform.Position.Y > wayOn.Y + clearance).OrderBy(b => b.Transform.Position.Y))
            if (_view!.CanTouch(Flat(ball.Transform.Position))) _steps.AddFirst(Step.Stroke(Freeing(ball), defers: false));
    }

    /// <summary>
    /// Whether <paramref name="first"/> can be touched now, low enough in the view that the way on shows; if not, one
    /// turn of the wheel towards it. Looking up means something the player still needs was left above the view.
    /// </summary>
    private bool Reached(ScriptedInputSource input, TouchableView view, Vector2 first)
    {
        var (bottom, top) = view.Heights;
        bool low = first.Y < bottom + (top - bottom) * LookDownTo;
        bool lookedAsFarAsItGoes = !float.IsNaN(_lookedFrom) && MathF.Abs(viewCamera!.Transform.Position.Y - _lookedFrom) < 1e-4f;
        if (view.CanTouch(first) && (!low || lookedAsFarAsItGoes)) return true;
        if (lookedAsFarAsItGoes)
        {
            _troubles.Add($"needed a touch at {Point(first)}, which no look brings into view");
            _step = null;
            return false;
        }
        bool up = first.Y > top;
        if (up && !_lookedUp)
        {
            _lookedUp = true;
            _troubles.Add($"had to look up to reach {Point(first)}");
        }
        _lookedFrom = viewCamera!.Transform.Position.Y;
        input.Scroll(new Vector2(0f, up ? 1f : -1f));
        _wait = Time.DeltaTime * LookFrames;
        return false;
    }

    /// <summary>True once every ball in play has been still for a while, or after the longest a person waits.</summary>
    private bool Settled()
    {
        _waited += Time.DeltaTime;
        bool calm = true;
        foreach (var b in InPlay())
            if (b.merged || b.Rigidbody is { IsSleeping: false } body && body.Velocity.Length() >= stillSpeed) calm = false;
        _still = calm ? _still + Time.DeltaTime : 0f;
        return _still >= settleTime || _waited >= settleTimeout;
    }

    /// <summary>
    /// After the balls settled: with enough balls counted the platform reports the win by itself; otherwise each ball
    /// left above the platform gets a channel, top one first, until rounds of them bring no ball further.
    /// </summary>
    private void Check()
    {
        var counting = platform!;
        if (counting.BallCount >= counting.targetBallCount)
        {
            _steps.AddLast(Step.Do(Kind.Settle));
            _steps.AddLast(Step.Do(Kind.Check));
            return;
        }
        if (counting.BallCount > _countedAtRound)
        {
            _countedAtRound = counting.BallCount;
            _rounds = 0;
        }
        float floor = counting.Transform.Position.Y;
        var stuck = InPlay().Where(b => b.Transform.Position.Y > floor + clearance).OrderByDescending(b => b.Transform.Position.Y).ToList();
        if (stuck.Count == 0 || _rounds >= carvingRounds)
        {
            Restarts++;
            Press(restartButton, 0f);
            return;
        }
        _rounds++;
        foreach (var ball in stuck) _steps.AddLast(Step.Stroke(Freeing(ball)));
        _steps.AddLast(Step.Do(Kind.Settle));
        _steps.AddLast(Step.Do(Kind.Check));
    }

    /// <summary>
    /// From under the ball towards the middle, over which the platform waits, just steep enough for the ball to roll and
    /// so shallow that it stays above the sections' holes, then straight down out of the lowest section.
    /// </summary>
    private List<Vector2> Freeing(Ball2048 ball)
    {
        var at = Flat(ball.Transform.Position);
        float middle = pocket!.Transform.Position.X;
        var under = at - new Vector2(0f, ball.Transform.LossyScale.X / 2f);
        var over = new Vector2(middle, under.Y - MathF.Abs(under.X - middle) * FreeingSlope);
        return [at, under, over, over with { Y = MathF.Min(over.Y, Bottom()) }];
    }

    /// <summary>Where a drag ends: below the lowest section of the level.</summary>
    private float Bottom()
    {
        var floors = floorManager!;
        float lowest = floors.FloorPoolList.Take(floors.FloorCount).Select(f => f.Transform.Position.Y).DefaultIfEmpty(pocket!.Transform.Position.Y).Min();
        return lowest - exitDepth;
    }

    /// <summary>The balls still to reach the platform: those that fell past it are out of play.</summary>
    private IEnumerable<Ball2048> InPlay()
    {
        float floor = platform!.Transform.Position.Y;
        foreach (var b in BallContainer.Instance.AllPlayerBalls)
            if (b.GameObject.ActiveInHierarchy && b.Transform.Position.Y > floor) yield return b;
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static string Point(Vector2 p) => FormattableString.Invariant($"({p.X:0.0}, {p.Y:0.0})");
}
