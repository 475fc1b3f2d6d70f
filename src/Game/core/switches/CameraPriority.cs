using Engine;
using Engine.Cameras;

/// <summary>The priority change the camera-handing components make; the virtual camera must be on their own object.</summary>
internal static class CameraPriority
{
    public static void Set(Component owner, int priority)
    {
        var camera = owner.GetComponent<VirtualCamera>()
            ?? throw new InvalidOperationException($"{owner.GetType().Name} on '{owner.GameObject.Name}' needs a VirtualCamera on the same object.");
        camera.Priority = priority;
    }
}
