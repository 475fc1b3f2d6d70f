using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// A built-in player for the floor levels, through the scripted input source only, as a person would play:
/// once carving is allowed it drags the finger straight down through the start floor and every section of the
/// level, waits for the balls to settle, then carves a channel down from under each ball that stopped above
/// the platform, and again after the next settling. When the stage-clear panel shows it clicks its next-level
/// button; when every ball has stopped and nothing it carves brings one more to the car, it presses the
/// restart button of the screen's top bar and plays the level again.
/// </summary>
public sealed class FloorsAutoPlayer : Behaviour
{
    public Camera? viewCamera;
    public FloorManager? floorManager;
    public BallManager? ballManager;
    public CarPlatform? platform;
    public GameObject? startFloor;
    public GameObject? stageClear;
    public RectTransform? nextButton;
    public RectTransform? restartButton;

    /// <summary>Where the first drag starts, from the start floor's centre.</summary>
    public Vector2 entry;

    /// <summary>How far below the lowest section's centre a drag ends.</summary>
    public float exitDepth = 2.2f;

    /// <summary>Finger speed in world units per second.</summary>
    public float speed = 4f;

    /// <summary>Seconds before the first drag of a level.</summary>
    public float pause = 0.8f;

    /// <summary>Seconds the stage-clear panel is looked at before its button is pressed.</summary>
    public float panelPause = 2f;

    /// <summary>Below this speed (world units per second) a ball counts as still.</summary>
    public float stillSpeed = 0.05f;

    /// <summary>Seconds every ball must have been still before the balls count as settled.</summary>
    public float settleTime = 0.5f;

    /// <summary>How far above the platform a still ball must be to be carved free; lower ones lie beside the car.</summary>
    public float clearance = 1.2f;

    /// <summary>Rounds of carving under the stopped balls, without one more ball reaching the car, before a restart.</summary>
    public int carvingRounds = 4;

    private ScriptedInputSource? _input;
    private Phase _phase;
    private float _wait;
    private float _still;
    private float _travelled;
    private bool _fromEntry = true;
    private int _rounds;
    private int _countedAtRound;
    private RectTransform? _pressed;
    private Vector3 _from;
    private Vector3 _to;
    private readonly Queue<Vector3> _stuck = new();

    private enum Phase
    {
        Drag,
        Settle,
        Press,
        Release,
    }

    protected override void Start()
    {
        _input = ScriptedInputSource.Install();
        _wait = pause;
    }

    protected override void Update()
    {
        if (_input is null || viewCamera is null || floorManager is null || startFloor is null || ballManager is null || platform is null) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            return;
        }
        switch (_phase)
        {
            case Phase.Drag:
                Drag(_input, viewCamera, floorManager, startFloor);
                break;
            case Phase.Settle:
                Settle(ballManager, platform);
                break;
            case Phase.Press when _pressed is not null:
                _input.PointerDown(_pressed.ScreenRect.Center);
                _phase = Phase.Release;
                break;
            case Phase.Release when _pressed is not null:
                _input.PointerUp(_pressed.ScreenRect.Center);
                StartLevel();
                break;
        }
    }

    private void StartLevel()
    {
        _phase = Phase.Drag;
        _fromEntry = true;
        _travelled = 0f;
        _rounds = 0;
        _countedAtRound = 0;
        _stuck.Clear();
        _wait = pause;
    }

    private void Press(RectTransform? button, float wait)
    {
        if (button is null) return;
        _pressed = button;
        _phase = Phase.Press;
        _wait = wait;
    }

    private void Drag(ScriptedInputSource input, Camera camera, FloorManager floors, GameObject start)
    {
        if (!CutPoints.Completed || SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (_travelled == 0f)
        {
            // Touches become points at the finger's depth in front of the camera, so the path lies at that depth.
            float depth = camera.Transform.Position.Z + InputManager.TouchDepth;
            var top = start.Transform.Position;
            var begin = _fromEntry ? new Vector3(top.X + entry.X, top.Y + entry.Y, 0f) : _stuck.Dequeue();
            _from = begin with { Z = depth };
            float lowest = floors.FloorPoolList.Take(floors.FloorCount).Select(f => f.Transform.Position.Y).DefaultIfEmpty(top.Y).Min();
            _to = new Vector3(_from.X, lowest - exitDepth, depth);
        }
        _travelled += Time.DeltaTime * speed;
        float length = Vector3.Distance(_from, _to);
        if (_travelled >= length)
        {
            input.TouchUp(0);
            _travelled = 0f;
            _fromEntry = false;
            _still = 0f;
            _phase = _stuck.Count > 0 ? Phase.Drag : Phase.Settle;
            return;
        }
        var screen = camera.WorldToScreenPoint(Vector3.Lerp(_from, _to, _travelled / length));
        input.TouchDown(0, new Vector2(screen.X, screen.Y));
    }

    private void Settle(BallManager balls, CarPlatform counting)
    {
        if (stageClear is { ActiveInHierarchy: true })
        {
            Press(nextButton, panelPause);
            return;
        }
        float floor = counting.Transform.Position.Y;
        // Balls that fell past the platform are out of play; they are neither waited for nor carved free.
        var inPlay = balls.ballPoolList.Where(b => b.ActiveInHierarchy && b.Transform.Position.Y > floor).ToList();
        if (inPlay.Any(b => b.GetComponent<Rigidbody2D>() is { IsSleeping: false } body && body.Velocity.Length() >= stillSpeed))
        {
            _still = 0f;
            return;
        }
        _still += Time.DeltaTime;
        // Enough balls counted: the platform reports the win after its own delay.
        if (_still < settleTime || counting.BallCount >= counting.targetBallCount) return;

        if (counting.BallCount > _countedAtRound)
        {
            _countedAtRound = counting.BallCount;
            _rounds = 0;
        }
        var stuck = inPlay.Where(b => b.Transform.Position.Y > floor + clearance).Select(b => b.Transform.Position).OrderBy(p => p.Y).ToList();
        if (stuck.Count == 0 || _rounds >= carvingRounds)
        {
            Press(restartButton, 0f);
            return;
        }
        _rounds++;
        foreach (var p in stuck) _stuck.Enqueue(p);
        _phase = Phase.Drag;
    }
}
