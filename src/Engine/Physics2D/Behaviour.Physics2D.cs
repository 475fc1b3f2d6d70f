using Engine.Physics2D;

namespace Engine;

public abstract partial class Behaviour
{
    /// <summary>
    /// Runs on every behaviour of both objects, after the physics step in which two solid colliders began
    /// to touch. The world is unlocked: destroying objects, switching body types or disabling colliders is safe.
    /// </summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>Runs after the step in which two solid colliders stopped touching; carries no contact points.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>Runs after the step in which a trigger and another collider began to overlap; <paramref name="other"/> is the other side's collider.</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }

    /// <summary>Runs after the step in which a trigger and another collider stopped overlapping.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
}
