using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Tweening;
using Vantor.Common;

namespace Vantor;

/// <summary>
/// Zooms the virtual camera on its object by relative steps that add up: the camera distance follows the
/// local x of a child, "VirtualBlendable", and every zoom is an additive move of that child, so zooms running
/// at the same time combine instead of cutting each other off.
/// </summary>
public class AnimatedZoomHub : UpdateTypeBehaviour
{
    [SerializeField] internal Ease _ease = Ease.Linear;

    /// <summary>Distance change and seconds of the designer's zoom, <see cref="AddRelativeZoom()"/>.</summary>
    [SerializeField] internal float _to;
    [SerializeField] internal float _duration;

    private CameraFraming? _framing;
    private Transform? _virtualBlendable;

    /// <summary>Changes the camera distance by <paramref name="to"/> over <paramref name="duration"/> seconds, on top of any zoom still running.</summary>
    public Tween AddRelativeZoom(float to, float duration) =>
        Blendable.TweenLocalPositionBy(new Vector3(to, 0f, 0f), duration).SetEase(_ease);

    /// <summary>The designer's zoom: <see cref="_to"/> over <see cref="_duration"/> seconds.</summary>
    public Tween AddRelativeZoom() => AddRelativeZoom(_to, _duration);

    private Transform Blendable => _virtualBlendable ?? throw new InvalidOperationException($"{nameof(AnimatedZoomHub)} on '{Name}' zooms only from its first frame on.");

    protected override void Start()
    {
        _framing = RequireFraming(this);
        _virtualBlendable = new GameObject("VirtualBlendable", Transform).Transform;
        _virtualBlendable.LocalPosition = new Vector3(_framing.CameraDistance, 0f, 0f);
    }

    protected override void Tick()
    {
        if (_framing is not null && _virtualBlendable is not null) _framing.CameraDistance = _virtualBlendable.LocalPosition.X;
    }

    /// <summary>The framing body of the virtual camera on the object of <paramref name="owner"/>, which the camera-distance animators need.</summary>
    internal static CameraFraming RequireFraming(Behaviour owner) =>
        owner.GetComponent<VirtualCamera>()?.Framing
        ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.Name}' needs a virtual camera with a framing body.");
}
