namespace Engine;

/// <summary>
/// A module that the frame drives: input, interface events, routines, the update dispatch, physics,
/// tweens, the render registry, audio, storage, a backend's drawing. A host builds its systems once,
/// from its <see cref="SystemTable"/>; within a phase they run in the table's order. A disabled
/// system is skipped by every phase until it is enabled again.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The phases this system runs in; fixed for its lifetime.</summary>
    public abstract FramePhase Phases { get; }

    public bool Enabled { get; set; } = true;

    /// <summary>Runs one of the declared <see cref="Phases"/>.</summary>
    protected internal virtual void Run(FramePhase phase, in FrameTime time)
    {
    }

    /// <summary>Right before a scene's objects are torn down.</summary>
    protected internal virtual void OnSceneUnloading(Scene scene)
    {
    }

    /// <summary>When the host shuts down, after every scene was unloaded.</summary>
    protected internal virtual void OnShutdown()
    {
    }
}
