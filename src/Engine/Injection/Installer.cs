namespace Engine;

/// <summary>
/// A scene component that binds instances into the scene's container. When a scene is composed,
/// every installer in it runs (in hierarchy order) before any component is injected or wakes.
/// </summary>
public abstract class Installer : Behaviour
{
    /// <summary>The container of the scene being composed; set before <see cref="InstallBindings"/> runs.</summary>
    public DiContainer Container { get; internal set; } = new();

    public abstract void InstallBindings();
}
