namespace Engine.Cameras;

/// <summary>
/// The framing body of a <see cref="VirtualCamera"/> on the same object: with a follow target, the pose sits
/// <see cref="CameraDistance"/> units behind the target along the camera's forward axis, in place of the
/// follow offset, so zooming is one number.
/// </summary>
public sealed class CameraFraming : Component
{
    [SerializeField] private float _cameraDistance = 10f;

    /// <summary>World units between the follow target and the camera.</summary>
    public float CameraDistance
    {
        get => _cameraDistance;
        set => _cameraDistance = value;
    }
}
