using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>
/// Turns every touch into a world point ten units in front of the camera and hands it to the cutting
/// tool. Input is off while a level loads and comes on 0.7 s after the load completes; even when on,
/// touches carve nothing until the level's hole points have all been started, nor while the black
/// screen of a level swap covers the play area.
/// </summary>
public sealed class InputManager : TickBehaviour
{
    /// <summary>Seconds of game time between a finished level load and the first carving touch.</summary>
    public const float CutDelay = 0.7f;

    private const float TouchDepth = 10f;

    [Inject] private Player? _player;
    [Inject] private Camera? _mainCamera;

    private Vector3 _position;
    private bool _isOn;

    internal Player? InjectedPlayer => _player;

    internal Camera? InjectedCamera => _mainCamera;

    /// <summary>True once a touch has been processed since cutting was last blocked; balls merge only after it.</summary>
    public bool HasFirstCut { get; set; }

    internal bool IsOn => _isOn;

    private LevelContainer? _container;

    // Subscribed as soon as the component exists: the container's first load may come before this component's first frame.
    protected override void Awake()
    {
        _container = LevelContainer.Existing;
        if (_container is null) return;
        _container.OnLevelLoadStarted += BlockCut;
        _container.OnLevelLoadCompleted += AllowCut;
    }

    protected override void OnDestroy()
    {
        if (!_container.Exists()) return;
        _container.OnLevelLoadStarted -= BlockCut;
        _container.OnLevelLoadCompleted -= AllowCut;
    }

    protected override void Start() => AllowCut();

    /// <summary>Switches input on after <see cref="CutDelay"/> seconds of game time; returns at once.</summary>
    public void AllowCut() => SwitchOnLater().Forget();

    /// <summary>Switches input off at once and forgets the first touch. A wait already started still ends by switching on.</summary>
    public void BlockCut()
    {
        HasFirstCut = false;
        _isOn = false;
    }

    protected internal override void Run()
    {
        if (!_isOn || !CutPoints.Completed) return;
        int count = Input.TouchCount;
        if (count == 0 || _player is null || _mainCamera is null) return;
        if (BlackScreenFade.Existing is { IsCovering: true }) return;

        HasFirstCut = true;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            _position = new Vector3(touch.Position.X, touch.Position.Y, TouchDepth);
            _player.UpdateThePath(_mainCamera.ScreenToWorldPoint(_position), _player.fingerRadius);
        }
    }

    private async RoutineTask SwitchOnLater()
    {
        await Wait.Seconds(CutDelay);
        if (this.Exists()) _isOn = true;
    }
}
