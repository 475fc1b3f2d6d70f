using System.Numerics;

namespace Engine.Cameras;

/// <summary>
/// A camera pose that a <see cref="CameraBrain"/> can hand to the real camera. Of all live virtual
/// cameras (enabled, on an active object) the brain takes the one of highest <see cref="Priority"/>;
/// among equals, the one that became live last. With a <see cref="Follow"/> target the pose sits at the
/// target plus <see cref="FollowOffset"/>; with a <see cref="LookAt"/> target it turns to face it;
/// otherwise the object's own placement is the pose. A <see cref="CameraNoise"/> on the same object
/// shakes the pose.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private static long _liveStamps;
    private static int _changes;

    [SerializeField] private int _priority = 10;
    [SerializeField] private Vector3 _followOffset = new(0f, 0f, -10f);
    [SerializeField] private Transform? _follow;
    [SerializeField] private Transform? _lookAt;

    public int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    public Transform? Follow
    {
        get => _follow;
        set => _follow = value;
    }

    public Transform? LookAt
    {
        get => _lookAt;
        set => _lookAt = value;
    }

    /// <summary>World offset of the pose from the follow target.</summary>
    public Vector3 FollowOffset
    {
        get => _followOffset;
        set => _followOffset = value;
    }

    /// <summary>Order in which cameras became live; breaks ties between equal priorities.</summary>
    internal long LiveStamp { get; private set; }

    /// <summary>Changes whenever any virtual camera becomes live or stops being live, so brains know when to look again.</summary>
    internal static int Changes => _changes;

    public CameraNoise? Noise => GetComponent<CameraNoise>();

    /// <summary>Moves the own object to the pose its targets ask for; targets that were destroyed are ignored.</summary>
    public void UpdatePose()
    {
        if (_follow.Exists()) Transform.Position = _follow.Position + _followOffset;
        if (_lookAt.Exists()) Transform.Rotation = LookRotation(_lookAt.Position - Transform.Position, Vector3.UnitY, Transform.Rotation);
    }

    protected internal override void OnEnable()
    {
        LiveStamp = ++_liveStamps;
        _changes++;
    }

    protected internal override void OnDisable() => _changes++;

    /// <summary>The rotation whose forward axis (+z) points along <paramref name="direction"/>; <paramref name="fallback"/> when it has no length.</summary>
    public static Quaternion LookRotation(Vector3 direction, Vector3 up, Quaternion fallback)
    {
        if (direction.LengthSquared() < 1e-12f) return fallback;
        var forward = Vector3.Normalize(direction);
        var right = Vector3.Cross(up, forward);
        // Looking straight along the up axis: any right axis perpendicular to it will do.
        if (right.LengthSquared() < 1e-12f) right = Vector3.Cross(Vector3.UnitZ, forward);
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }
}
