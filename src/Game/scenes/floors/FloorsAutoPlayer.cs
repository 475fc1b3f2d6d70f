using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// A built-in player for the floor levels, through the scripted input source: once carving is allowed it
/// drags the finger straight down through the start floor and every section of the level, then waits for
/// the stage-clear panel and clicks its next-level button.
/// </summary>
public sealed class FloorsAutoPlayer : Behaviour
{
    public Camera? viewCamera;
    public FloorManager? floorManager;
    public GameObject? startFloor;
    public GameObject? stageClear;
    public RectTransform? nextButton;

    /// <summary>Where the drag starts, from the start floor's centre.</summary>
    public Vector2 entry;

    /// <summary>How far below the lowest section's centre the drag ends.</summary>
    public float exitDepth = 2.2f;

    /// <summary>Finger speed in world units per second.</summary>
    public float speed = 4f;

    /// <summary>Seconds before a drag.</summary>
    public float pause = 0.8f;

    /// <summary>Seconds the stage-clear panel is looked at before its button is pressed.</summary>
    public float panelPause = 2f;

    /// <summary>Seconds after a drag, with the level not won, before dragging again beside it: balls can wedge in a channel.</summary>
    public float retryAfter = 3f;

    /// <summary>How far beside the last drag the next one goes, alternating sides and widening each time.</summary>
    public float sideStep = 0.3f;

    private ScriptedInputSource? _input;
    private int _drags;
    private float _waited;
    private Phase _phase;
    private float _wait;
    private float _travelled;
    private Vector3 _from;
    private Vector3 _to;

    private enum Phase
    {
        Carve,
        AwaitPanel,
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
        if (_input is null || viewCamera is null || floorManager is null || startFloor is null) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            return;
        }
        switch (_phase)
        {
            case Phase.Carve:
                Carve(_input, viewCamera, floorManager, startFloor);
                break;
            case Phase.AwaitPanel when stageClear is { ActiveInHierarchy: true }:
                _phase = Phase.Press;
                _wait = panelPause;
                _drags = 0;
                break;
            case Phase.AwaitPanel:
                _waited += Time.DeltaTime;
                if (_waited < retryAfter) break;
                _drags++;
                _phase = Phase.Carve;
                _travelled = 0f;
                break;
            case Phase.Press when nextButton is not null:
                _input.PointerDown(nextButton.ScreenRect.Center);
                _phase = Phase.Release;
                break;
            case Phase.Release when nextButton is not null:
                _input.PointerUp(nextButton.ScreenRect.Center);
                _phase = Phase.Carve;
                _travelled = 0f;
                _wait = pause;
                break;
        }
    }

    private void Carve(ScriptedInputSource input, Camera camera, FloorManager floors, GameObject start)
    {
        if (SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (_travelled == 0f)
        {
            // Touches become points at the finger's depth in front of the camera, so the path lies at that depth.
            float depth = camera.Transform.Position.Z + InputManager.TouchDepth;
            var top = start.Transform.Position;
            // The first drag goes straight down the middle; each later one a step further out, left and right in turn.
            float side = (_drags + 1) / 2 * sideStep * (_drags % 2 == 0 ? 1f : -1f);
            _from = new Vector3(top.X + entry.X + side, top.Y + entry.Y, depth);
            float lowest = floors.FloorPoolList.Take(floors.FloorCount).Select(f => f.Transform.Position.Y).DefaultIfEmpty(top.Y).Min();
            _to = new Vector3(_from.X, lowest - exitDepth, depth);
        }
        _travelled += Time.DeltaTime * speed;
        float length = Vector3.Distance(_from, _to);
        if (_travelled >= length)
        {
            input.TouchUp(0);
            _phase = Phase.AwaitPanel;
            _waited = 0f;
            return;
        }
        var screen = camera.WorldToScreenPoint(Vector3.Lerp(_from, _to, _travelled / length));
        input.TouchDown(0, new Vector2(screen.X, screen.Y));
    }
}
