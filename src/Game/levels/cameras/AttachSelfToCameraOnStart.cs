using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Vantor.Cameras;

/// <summary>Hangs its object under the scene's camera before its first frame, at the camera's origin or at <see cref="swift"/>.</summary>
public sealed class AttachSelfToCameraOnStart : Behaviour
{
    public bool _isZeroLocalPosition = true;
    public Vector3 swift;

    protected override void Start()
    {
        var camera = FindObjectOfType<Camera>();
        if (camera is null) return;
        Transform.SetParent(camera.Transform);
        Transform.LocalPosition = _isZeroLocalPosition ? Vector3.Zero : swift;
    }
}
