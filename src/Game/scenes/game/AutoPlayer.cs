using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// A built-in player: on every level it waits until carving is allowed, then drags the finger along
/// each stroke of the level's <see cref="LevelSolution"/> in turn, through the scripted input source.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public Camera? viewCamera;

    /// <summary>Finger speed in world units per second.</summary>
    public float speed = 3f;

    /// <summary>Seconds between lifting the finger and the next stroke.</summary>
    public float pause = 0.3f;

    private ScriptedInputSource? _input;
    private SandLevel? _playing;
    private LevelSolution? _solution;
    private int _stroke;
    private float _travelled;
    private float _wait;

    private LevelContainer? _container;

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

    /// <summary>Plays the current level's solution from its first stroke again, as after a restart.</summary>
    public void Restart() => _playing = null;

    protected override void Update()
    {
        if (_input is null || viewCamera is null || _container is not { levels.Count: > 0 } container) return;
        var level = container.GetCurrentLevel();
        if (level != _playing)
        {
            _playing = level;
            _solution = level.GetComponent<LevelSolution>();
            _stroke = 0;
            _travelled = 0f;
            _wait = pause + (_solution?.WaitBefore(0) ?? 0f);
            _input.TouchUp(0);
        }
        if (_solution is null || _stroke >= _solution.strokes.Count || !CutPoints.Completed || SingletonLookup.Find<InputManager>() is not { IsOn: true }) return;
        if (_wait > 0f)
        {
            _wait -= Time.DeltaTime;
            return;
        }

        var stroke = _solution.strokes[_stroke];
        _travelled += Time.DeltaTime * speed;
        if (_travelled > Polyline.Length(stroke))
        {
            _input.TouchUp(0);
            _stroke++;
            _travelled = 0f;
            _wait = pause + _solution.WaitBefore(_stroke);
            return;
        }
        var screen = viewCamera.WorldToScreenPoint(Polyline.PointAt(stroke, _travelled));
        _input.TouchDown(0, new Vector2(screen.X, screen.Y));
    }
}
