using System.Numerics;
using Engine;

namespace Tumblegrit;

/// <summary>Moves the camera down with the falling balls.</summary>
public sealed class CameraFollower : TickBehaviour
{
    private BallManager? _ballManager;

    [Inject]
    public void Initialize(BallManager ballManager) => _ballManager = ballManager;

    /// <summary>Starts following for a new level; the finish position is not used.</summary>
    public void StartFollowing(Vector3 finishPosition) => _ballManager!.CleanUp();
}
