using System.Numerics;
using Engine;

namespace Vantor.Common;

/// <summary>
/// Hooks its object to a target: on the followed axes it keeps the offset it had when hooked, jumping there
/// each update or trailing by critically damped smoothing when <see cref="followSmoothness"/> is 0 or more;
/// it can take the target's rotation, and it removes itself once the target is gone.
/// </summary>
public class TransformHook : UpdateTypeBehaviour
{
    public Transform? target;
    public bool hookRotation = true;
    public bool deattachParentOnStart = true;
    public bool useInitialSwift = true;
    public bool destroyOnParentNull = true;

    /// <summary>An axis is followed when its component is 1 (within 0.01).</summary>
    [SerializeField] internal Vector3 _followAxes = Vector3.One;

    /// <summary>Seconds to catch up; negative jumps to the target at each update.</summary>
    public float followSmoothness = -1f;

    private Transform? _target;
    private Vector3 _initialSwift;
    private Vector3 _followVelocity;

    /// <summary>Hooks to a new target (an empty one is ignored): leaves the parent when asked and remembers the current offset when asked.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (value is null) return;
            _target = value;
            if (deattachParentOnStart) Transform.SetParent(null, worldPositionStays: true);
            if (useInitialSwift) _initialSwift = Transform.Position - value.Position;
        }
    }

    protected override void Start() => Target = target;

    protected override void Tick()
    {
        if (!_target.Exists())
        {
            if (destroyOnParentNull) Destroy(GameObject);
            return;
        }

        var own = Transform.Position;
        var hooked = _target.Position + _initialSwift;
        var wanted = new Vector3(
            Follows(_followAxes.X) ? hooked.X : own.X,
            Follows(_followAxes.Y) ? hooked.Y : own.Y,
            Follows(_followAxes.Z) ? hooked.Z : own.Z);
        Transform.Position = followSmoothness >= 0f
            ? Smoothing.SmoothDamp(own, wanted, ref _followVelocity, followSmoothness, Time.DeltaTime)
            : wanted;
        if (hookRotation) Transform.Rotation = _target.Rotation;
    }

    private static bool Follows(float axis) => MathF.Abs(axis - 1f) <= 0.01f;
}
