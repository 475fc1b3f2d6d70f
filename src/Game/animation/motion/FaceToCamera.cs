/*
 * Finds one camera in Start and turns towards it in each Update, without searching again.
 */
using System.Numerics;
using Engine;
using Engine.Cameras;
using Engine.Rendering;

namespace Vantor;

/// <summary>Keeps its forward axis on the scene's first camera.</summary>
public class FaceToCamera : Behaviour
{
    private Camera? _camera;

    protected override void Start() =>
        _camera = FindObjectOfType<Camera>() ?? throw new InvalidOperationException($"{nameof(FaceToCamera)} on '{Name}' found no camera.");

    protected override void Update()
    {
        // Own position is subtracted from the camera's, so the direction points at the camera;
        // without one, the last rotation stays.
        if (_camera.Exists())
            Transform.Rotation = VirtualCamera.LookRotation(_camera.Transform.Position - Transform.Position, Vector3.UnitY, Transform.Rotation);
    }
}
