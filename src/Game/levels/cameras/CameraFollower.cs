using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>
/// Takes the camera down after the lowest of the player's balls, never up by itself, and over to the finish
/// zone's camera point once balls reach the truck. Each level load puts it back where it started. The player
/// looks up and down the level with the wheel or a two-finger drag, between the level's top and its truck; the
/// follow takes over again when a ball falls out of the bottom of the view. Left at their defaults, the
/// follow's numbers take the camera down with every ball at once; the game sets them so the camera follows
/// only balls that fell <see cref="fallToFollow"/> from the highest they had been (a ball waiting in a lower
/// pocket does not pull it down), only once its target is <see cref="followBelow"/> below the camera, never
/// so low that the highest ball in play leaves the view (<see cref="keepInView"/>), and holds still while a
/// finger is on the sand (<see cref="holdWhileCarving"/>), so a stroke carves where it was aimed.
/// </summary>
public sealed class CameraFollower : TickBehaviour
{
    /// <summary>Depth of the offset at the regular zoom: 10 units in front of the sand.</summary>
    public const float RegularDepth = -10f;

    // A ball falling faster than this (units per second) out of the bottom of the view ends a look.
    private const float FallingSpeed = 0.5f;
    private const float Arrived = 0.01f;

    /// <summary>Added to the followed point: x and depth as they are, the height on top of the target's.</summary>
    public Vector3 offset;

    /// <summary>Smoothing time of the follow, in seconds.</summary>
    public float smooth = 0.5f;

    /// <summary>How far (world units) below the camera its target must be before the camera goes after a ball.</summary>
    public float followBelow;

    /// <summary>How far a ball must drop below the highest it has been to count as fallen; 0: every ball counts.</summary>
    public float fallToFollow;

    /// <summary>How far below the view's top edge the highest ball in play is kept, clear of the interface's top bar; none: no limit.</summary>
    public float? keepInView;

    /// <summary>Whether the camera stands still while a finger carves.</summary>
    public bool holdWhileCarving;

    /// <summary>World units the view moves per wheel notch.</summary>
    public float lookStep = 1.2f;

    /// <summary>
    /// The lowest the camera goes, by follow or look, where the view shows the level's bottom (the floor levels'
    /// platform); none: a look goes down to the finish zone's camera point and the follow has no floor.
    /// </summary>
    public Transform? lowestPoint;

    private Vector3 _startPosition;
    private float _regularHeight;
    private Vector3 _velocity;
    private Vector3 _followVector;
    private BallManager? _ballManager;
    private Transform? _finishPoint;
    private bool _followFinish;
    private bool _catchingUp;
    private bool _looking;
    private float? _lowest;
    private Camera? _camera;

    /// <summary>The offset itself, so callers change its components in place.</summary>
    public ref Vector3 Offset => ref offset;

    /// <summary>The last target position computed.</summary>
    public Vector3 FollowVector => _followVector;

    public bool IsFollowingFinish => _followFinish;

    /// <summary>True from a look with the wheel or two fingers until a ball falls out of the bottom of the view.</summary>
    public bool IsLooking => _looking;

    [Inject]
    public void Initialize(BallManager ballManager)
    {
        LevelContainer.Instance.OnLevelLoad += SetRegularPosition;
        _ballManager = ballManager;
        _startPosition = Transform.Position;
        _regularHeight = offset.Y;
    }

    protected override void OnDestroy()
    {
        if (LevelContainer.Existing is { } container) container.OnLevelLoad -= SetRegularPosition;
    }

    /// <summary>The depth of the offset becomes the gameplay settings' finish zoom.</summary>
    public void ZoomIn() => offset.Z = BallTables.Settings.zoomOut;

    public void RegularZoom() => offset.Z = RegularDepth;

    /// <summary>Watches <paramref name="point"/> instead of the balls; a missing point changes nothing.</summary>
    public void FollowFinish(Transform? point)
    {
        if (!point.Exists()) return;
        _finishPoint = point;
        _followFinish = true;
    }

    public void FollowBall() => _followFinish = false;

    /// <summary>
    /// Puts the camera at its start at once; the new level's look and follow begin afresh, at the follow height it
    /// had before any finish raised it to watch a truck, so every level is followed alike.
    /// </summary>
    public void SetRegularPosition()
    {
        Transform.Position = _startPosition;
        offset.Y = _regularHeight;
        _velocity = Vector3.Zero;
        _catchingUp = false;
        _looking = false;
        _lowest = null;
    }

    /// <summary>Jumps at once to the lowest ball; with no ball nothing changes.</summary>
    public void ResetCamera()
    {
        if (!BallContainer.Instance.TryGetLowestBall(out var ball) || ball is null) return;
        _followVector = TargetFor(ball.Transform);
        Transform.Position = _followVector;
    }

    /// <summary>Asks the ball manager to clean up; the position is not used.</summary>
    public void StartFollowing(Vector3 finishPosition) => _ballManager!.CleanUp();

    protected internal override void LateRun()
    {
        if (Look()) return;
        if (holdWhileCarving && SingletonLookup.Find<InputManager>() is { IsCarving: true })
        {
            _velocity = Vector3.Zero;
            return;
        }
        if (_looking)
        {
            if (!BallFallingOutOfView()) return;
            _looking = false;
        }
        if (_followFinish)
        {
            Follow(_finishPoint);
            return;
        }
        var ball = LowestFallen();
        if (ball is null) return;
        if (!_catchingUp && !(TargetFor(ball.Transform).Y < Transform.Position.Y - followBelow)) return;
        _catchingUp = Follow(ball.Transform);
    }

    /// <summary>Moves the view by this frame's wheel turn or two-finger drag, within the level; false when there was none.</summary>
    private bool Look()
    {
        float move = Input.MouseScrollDelta.Y * lookStep - TwoFingerDrag();
        if (move == 0f) return false;
        var p = Transform.Position;
        p.Y = Math.Clamp(p.Y + move, MathF.Min(LowestLook(), _startPosition.Y), _startPosition.Y);
        Transform.Position = p;
        _velocity = Vector3.Zero;
        _catchingUp = false;
        _looking = true;
        return true;
    }

    // The fingers' mean rise, in world units: the level moves with them, so the view goes the other way.
    private float TwoFingerDrag()
    {
        if (Input.TouchCount < 2) return 0f;
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        if (a.Phase is TouchPhase.Began or TouchPhase.Ended || b.Phase is TouchPhase.Began or TouchPhase.Ended) return 0f;
        return (a.DeltaPosition.Y + b.DeltaPosition.Y) / 2f * ViewHeight() / Screen.Height;
    }

    // As low as the lowest point, else the truck's camera point of the level on show.
    private float LowestLook()
    {
        if (lowestPoint.Exists()) return lowestPoint.Position.Y;
        if (_lowest is null)
        {
            var zone = FindObjectOfType<FinishTrigger>();
            _lowest = zone?.cameraFollowPoint is { } point ? point.Position.Y : _startPosition.Y;
        }
        return _lowest.Value;
    }

    private bool BallFallingOutOfView()
    {
        float bottom = Transform.Position.Y - ViewHeight() / 2f;
        foreach (var ball in BallContainer.Instance.AllPlayerBalls)
            if (ball.GameObject.ActiveInHierarchy && ball.Transform.Position.Y < bottom && ball.Rigidbody.Velocity.Y < -FallingSpeed) return true;
        return false;
    }

    /// <summary>
    /// The lowest of the player's balls that has dropped from the highest it has been. One put away where it arrived
    /// (counted by a platform) still counts, so the camera goes on to show where the balls arrive.
    /// </summary>
    private Ball2048? LowestFallen()
    {
        Ball2048? lowest = null;
        foreach (var ball in BallContainer.Instance.AllPlayerBalls)
        {
            float y = ball.Transform.Position.Y;
            if (y > ball.HighestHeight - fallToFollow) continue;
            if (lowest is null || y < lowest.Transform.Position.Y) lowest = ball;
        }
        return lowest;
    }

    // Only downward steps are taken, so a ball bouncing up never lifts the camera; a zoom (depth) change
    // therefore waits for the next downward move. True while there is still a way to go down.
    private bool Follow(Transform? target)
    {
        if (!target.Exists()) return false;
        _followVector = TargetFor(target);
        if (keepInView is { } keep) _followVector.Y = MathF.Max(_followVector.Y, HighestKeptInView(keep));
        if (lowestPoint.Exists()) _followVector.Y = MathF.Max(_followVector.Y, lowestPoint.Position.Y);
        if (!(_followVector.Y < Transform.Position.Y)) return false;
        Transform.Position = Smoothing.SmoothDamp(Transform.Position, _followVector, ref _velocity, smooth, Time.DeltaTime);
        return _followVector.Y < Transform.Position.Y - Arrived;
    }

    // The camera height below which the highest ball in play would go out of the top of the view.
    private float HighestKeptInView(float keep)
    {
        float highest = float.NegativeInfinity;
        foreach (var ball in BallContainer.Instance.AllBalls)
            if (!ball.merged) highest = MathF.Max(highest, ball.Transform.Position.Y);
        return highest + keep - ViewHeight() / 2f;
    }

    // The height of the view at the sand; without a camera, a screen's worth at the regular zoom.
    private float ViewHeight()
    {
        _camera ??= GetComponent<Camera>();
        if (_camera is null) return MathF.Abs(RegularDepth);
        return 2f * MathF.Abs(Transform.Position.Z) * MathF.Tan(_camera.FieldOfView * MathF.PI / 360f);
    }

    private Vector3 TargetFor(Transform target) => new(offset.X, target.Position.Y + offset.Y, offset.Z);
}
