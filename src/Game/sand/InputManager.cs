using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>
/// Turns every touch into the world point under it on the sand's plane (ten units in front of the camera at
/// the regular zoom, further when the camera has zoomed out to watch the truck) and hands it to the cutting
/// tool. Input is off while a level loads and comes on 0.7 s after the load completes; even when on,
/// touches carve nothing until the level's hole points have all been started, nor while the black
/// screen of a level swap covers the play area. A touch that begins on the interface (a button, a
/// window) carves nothing until it is lifted, and two fingers together look up and down the level
/// (<see cref="CameraFollower"/>) rather than carve.
/// </summary>
public sealed class InputManager : TickBehaviour
{
    /// <summary>Seconds of game time between a finished level load and the first carving touch.</summary>
    public const float CutDelay = 0.7f;

    /// <summary>How far in front of the camera a touch carves at the regular zoom, and wherever the camera is not in front of the sand.</summary>
    public const float TouchDepth = 10f;

    [Inject] private Player? _player;
    [Inject] private Camera? _mainCamera;

    private Vector3 _position;
    private bool _isOn;

    // Where each finger carved last frame, so a stroke can be carved along the way it went.
    private readonly Dictionary<int, Vector3> _lastPoints = new();

    // Fingers that came down on the interface; they carve nothing until they lift.
    private readonly HashSet<int> _onInterface = new();

    internal Player? InjectedPlayer => _player;

    internal Camera? InjectedCamera => _mainCamera;

    /// <summary>True once a touch has been processed since cutting was last blocked; balls merge only after it.</summary>
    public bool HasFirstCut { get; set; }

    internal bool IsOn => _isOn;

    /// <summary>True in a frame in which a finger carved the sand.</summary>
    public bool IsCarving { get; private set; }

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
        IsCarving = false;
        int count = Input.TouchCount;
        TrackInterfaceTouches(count);
        // A finger that carved nothing this frame starts a new stroke when it carves again.
        if (!_isOn || !CutPoints.Completed || count == 0 || _player is null || _mainCamera is null
            || BlackScreenFade.Existing is { IsCovering: true } || Fingers(count) > 1)
        {
            _lastPoints.Clear();
            ForgetLifted(count);
            return;
        }

        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (_onInterface.Contains(touch.FingerId)) continue;
            HasFirstCut = true;
            IsCarving = true;
            _position = new Vector3(touch.Position.X, touch.Position.Y, SandDepth(_mainCamera));
            var point = _mainCamera.ScreenToWorldPoint(_position);
            if (touch.Phase != TouchPhase.Began && _lastPoints.TryGetValue(touch.FingerId, out var last))
                _player.UpdateTheStroke(last, point, _player.fingerRadius);
            else
                _player.UpdateThePath(point, _player.fingerRadius);

            if (touch.Phase == TouchPhase.Ended) _lastPoints.Remove(touch.FingerId);
            else _lastPoints[touch.FingerId] = point;
        }
        ForgetLifted(count);
    }

    // Switched off (the game paused), it saw nothing of where the finger went meanwhile, nor the lifting of the
    // finger whose tap on a button switched it off; it comes back after that touch has ended.
    protected override void OnDisabled()
    {
        _lastPoints.Clear();
        _onInterface.Clear();
    }

    // A fixed depth would carve off the finger's point, towards the middle of the screen, once the camera zooms out.
    private static float SandDepth(Camera camera)
    {
        float z = -camera.Transform.Position.Z;
        return z > 0f ? z : TouchDepth;
    }

    private void TrackInterfaceTouches(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && Engine.UI.EventSystem.IsOverUI(touch.Position)) _onInterface.Add(touch.FingerId);
        }
    }

    private void ForgetLifted(int count)
    {
        if (_onInterface.Count == 0) return;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Ended) _onInterface.Remove(touch.FingerId);
        }
    }

    // The fingers down on the sand this frame; a lifted one is still reported once, as ended.
    private static int Fingers(int count)
    {
        int down = 0;
        for (int i = 0; i < count; i++)
            if (Input.GetTouch(i).Phase != TouchPhase.Ended) down++;
        return down;
    }

    private async RoutineTask SwitchOnLater()
    {
        await Wait.Seconds(CutDelay);
        if (this.Exists()) _isOn = true;
    }
}
