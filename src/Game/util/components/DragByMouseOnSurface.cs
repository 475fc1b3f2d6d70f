using System.Numerics;
using Engine;
using Engine.Physics3D;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// Drags its object over the colliders of the <c>_surface</c> layers with the pointer, from a press on the
/// object (<see cref="OnClickDown"/>, wired to the object's pointer-down) until the primary button is let go.
/// While dragged, a rigid body on the object may not turn and the object keeps <c>_originalRotation</c>.
/// </summary>
public sealed class DragByMouseOnSurface : SmartScript
{
    private const float RayLength = 999f;

    [SerializeField] internal int _surface = PhysicsWorld3D.AllLayers;
    [SerializeField] internal Vector3 _offset;
    [SerializeField] internal Vector3 _originalRotation;
    public bool canDrag = true;
    private Rigidbody3D? _rb;
    private int _defaultLayer;

    public bool IsDragging { get; private set; }

    /// <summary>The mask of the object's own layer, as it was before the first frame.</summary>
    public int DefaultLayer => _defaultLayer;

    public void OnClickDown()
    {
        if (!canDrag || IsDragging) return;
        IsDragging = true;
        if (_rb is not null) _rb.Constraints = RigidbodyConstraints3D.FreezeRotation;
        Transform.EulerAnglesWorld = _originalRotation;
    }

    public void OnClickUp()
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (_rb is not null) _rb.Constraints = RigidbodyConstraints3D.None;
    }

    protected override void Start()
    {
        _rb = Get<Rigidbody3D>();
        _defaultLayer = 1 << GameObject.Layer;
    }

    protected override void Update()
    {
        if (VInput.IsMouseReleased || !VInput.IsMousePressing) OnClickUp();
        if (!VInput.IsMousePressing || !IsDragging || !canDrag) return;
        if (CommonGameplayFacade._mainCamera is not { } camera) return;
        var (origin, direction) = camera.ScreenPointToRay(VInput.MousePosition);
        if (EngineHost.Current.Physics3D.Raycast(origin, direction, RayLength, out var hit, _surface))
            Transform.Position = hit.Point + _offset;
    }
}
