namespace Engine;

/// <summary>
/// A module that the frame loop drives at fixed points (input, physics, tweens, drawing). Systems
/// run in ascending <see cref="Order"/>, then in the order they were added.
/// </summary>
public interface IEngineSystem
{
    int Order => 0;

    /// <summary>First thing in a frame, before any behaviour runs: input is read here.</summary>
    void OnFrameStart() { }

    /// <summary>After the FixedUpdate of every behaviour in one fixed step: physics steps here.</summary>
    void OnFixedStep() { }

    /// <summary>After Update and routine resumptions: frame tweens run here.</summary>
    void OnAfterUpdate() { }

    /// <summary>After every LateUpdate.</summary>
    void OnLateUpdate() { }

    /// <summary>The hand-off to drawing, once the frame's state is final.</summary>
    void OnRender() { }

    /// <summary>Right before a scene's objects are torn down.</summary>
    void OnSceneUnloading(Scene scene) { }

    /// <summary>When the host shuts down.</summary>
    void OnShutdown() { }
}
