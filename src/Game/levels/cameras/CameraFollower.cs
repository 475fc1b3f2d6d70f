using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>
/// Takes the camera down with the lowest of the player's balls, never up, and over to the finish zone's camera
/// point once balls reach the truck. Each level load puts it back where it started, since it cannot climb there.
/// </summary>
public sealed class CameraFollower : TickBehaviour
{
    /// <summary>Depth of the offset at the regular zoom: 10 units in front of the sand.</summary>
    public const float RegularDepth = -10f;

    /// <summary>Added to the followed point: x and depth as they are, the height on top of the target's.</summary>
    public Vector3 offset;

    /// <summary>Smoothing time of the follow, in seconds.</summary>
    public float smooth = 0.5f;

    private Vector3 _startPosition;
    private Vector3 _velocity;
    private Vector3 _followVector;
    private BallManager? _ballManager;
    private Transform? _finishPoint;
    private bool _followFinish;

    /// <summary>The offset itself, so callers change its components in place.</summary>
    public ref Vector3 Offset => ref offset;

    /// <summary>The last target position computed.</summary>
    public Vector3 FollowVector => _followVector;

    public bool IsFollowingFinish => _followFinish;

    [Inject]
    public void Initialize(BallManager ballManager)
    {
        LevelContainer.Instance.OnLevelLoad += SetRegularPosition;
        _ballManager = ballManager;
        _startPosition = Transform.Position;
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

    public void SetRegularPosition() => Transform.Position = _startPosition;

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
        if (_followFinish)
        {
            Follow(_finishPoint);
            return;
        }
        if (BallContainer.Instance.TryGetLowestBall(out var ball)) Follow(ball?.Transform);
    }

    // Only downward steps are taken, so a ball bouncing up never lifts the camera; a zoom (depth) change
    // therefore waits for the next downward move.
    private void Follow(Transform? target)
    {
        if (!target.Exists()) return;
        _followVector = TargetFor(target);
        if (_followVector.Y < Transform.Position.Y)
            Transform.Position = Smoothing.SmoothDamp(Transform.Position, _followVector, ref _velocity, smooth, Time.DeltaTime);
    }

    private Vector3 TargetFor(Transform target) => new(offset.X, target.Position.Y + offset.Y, offset.Z);
}
