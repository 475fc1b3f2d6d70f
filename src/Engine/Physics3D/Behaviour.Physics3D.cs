using Engine.Physics3D;

namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>Runs on every behaviour of both objects after the 3D step in which two solid colliders began to touch.</summary>
    protected internal virtual void OnCollisionEnter3D(Collision3D collision) { }

    /// <summary>Runs after the 3D step in which two solid colliders stopped touching.</summary>
    protected internal virtual void OnCollisionExit3D(Collision3D collision) { }

    /// <summary>Runs after the 3D step in which a trigger and another collider began to overlap.</summary>
    protected internal virtual void OnTriggerEnter3D(Collider3D other) { }

    /// <summary>Runs after the 3D step in which a trigger and another collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerExit3D(Collider3D other) { }
}
