namespace Engine.Cameras;

/// <summary>
/// Sits on the object of the real camera and, each late frame, puts that object at the pose of the live
/// <see cref="VirtualCamera"/> of highest priority, plus that camera's noise. With no live virtual camera
/// the object keeps its own placement, so code that moves the camera directly still works.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    // The scene is searched again only after a virtual camera came or went, not every frame.
    private VirtualCamera[] _cameras = [];
    private int _seenChanges = -1;

    /// <summary>The virtual camera whose pose the last late frame took; none when there was none.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    protected internal override void LateUpdate()
    {
        if (_seenChanges != VirtualCamera.Changes)
        {
            _cameras = EngineObject.FindObjectsOfType<VirtualCamera>();
            _seenChanges = VirtualCamera.Changes;
        }
        ActiveCamera = Choose(_cameras);
        if (ActiveCamera is null) return;

        ActiveCamera.UpdatePose();
        var pose = ActiveCamera.Transform;
        var position = pose.Position;
        var rotation = pose.Rotation;
        if (ActiveCamera.Noise is { IsActiveAndEnabled: true } noise)
        {
            var (offset, turn) = noise.Advance(Time.DeltaTime);
            position += System.Numerics.Vector3.Transform(offset, rotation);
            rotation *= turn;
        }
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>The live camera of highest priority; the one that became live last among equals.</summary>
    public static VirtualCamera? Choose(IEnumerable<VirtualCamera> cameras)
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.LiveStamp > best.LiveStamp)) best = c;
        }
        return best;
    }
}
