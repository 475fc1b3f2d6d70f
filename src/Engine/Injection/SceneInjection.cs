namespace Engine;

/// <summary>The injection pass of a freshly composed scene: installers bind, then every component is injected.</summary>
internal static class SceneInjection
{
    public static void Run(Scene scene)
    {
        var container = new DiContainer();
        scene.Container = container;
        var components = new List<Component>();
        foreach (var root in scene.GetRootGameObjects()) GameObject.CollectInChildren(root, components, includeInactive: true);

        foreach (var installer in components.OfType<Installer>())
        {
            installer.Container = container;
            installer.InstallBindings();
        }
        foreach (var component in components) container.Inject(component);
    }
}
