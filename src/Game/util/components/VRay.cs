using Engine;
using Engine.Physics3D;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Casts forward from its object in physics steps and keeps the last answer: every step while
/// <c>_checkFramesDelay</c> is negative, on frames that are a multiple of it while it is positive, never at 0.
/// </summary>
public sealed class VRay : SmartScriptAlloc
{
    [SerializeField] internal int _layer = PhysicsWorld3D.AllLayers;
    [SerializeField] internal float _distance;
    [SerializeField] internal float _checkFramesDelay = -1f;
    private bool _is;
    private RaycastHit3D? _hit;

    public bool IsHit => _is;

    public RaycastHit3D? Hit => _hit;

    protected override void FixedUpdate()
    {
        bool due = _checkFramesDelay < 0f || (_checkFramesDelay > 0f && Time.FrameCount % _checkFramesDelay == 0f);
        if (!due) return;
        _hit = Utilities.VRay.GetForwardHit(Transform, _distance, _layer);
        _is = _hit is not null;
    }
}
