using Engine;
using Engine.Physics3D;
using Vantor.Utilities;

namespace Vantor;

/// <summary>
/// The pointer-down event of a 3D object: raised in the frame the primary pointer goes down over one of
/// the object's colliders (or its children's), seen through the main camera and not through the interface.
/// </summary>
public sealed class PointerDownOnCollider : Behaviour
{
    private const float RayLength = 999f;

    public EventList Pressed = new();

    protected override void Update()
    {
        if (!VInput.IsMousePressed || VInput.IsMouseOverObject) return;
        if (CommonGameplayFacade._mainCamera is not { } camera) return;
        var (origin, direction) = camera.ScreenPointToRay(VInput.MousePosition);
        if (!EngineHost.Current.Physics3D.Raycast(origin, direction, RayLength, out var hit)) return;
        for (var t = hit.Transform; t is not null; t = t.Parent)
            if (t == Transform)
            {
                Pressed.Invoke();
                return;
            }
    }
}
