namespace Engine;

/// <summary>Shortcuts for a host without a window: tests, benchmarks and tools.</summary>
public static class HeadlessHost
{
    public const string EmptySceneName = "Empty";

    /// <summary>
    /// Starts a host whose only scene is empty (or composed by <paramref name="compose"/>), so objects
    /// can be made at once, built with <paramref name="systems"/> (the standard table unless given), whose frames
    /// last as <paramref name="frameTimes"/> says (the fixed 1/60 s unless given). The caller disposes it.
    /// </summary>
    public static EngineHost StartEmpty(Action<Scene>? compose = null, string? contentRoot = null, string? dataDirectory = null, SystemTable? systems = null,
        FrameTimes? frameTimes = null)
    {
        var catalog = new SceneCatalog().AddToBuild(EmptySceneName, compose ?? (_ => { }));
        var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = catalog,
            ContentRoot = contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = dataDirectory,
            Systems = systems ?? EngineHost.StandardSystems(),
            FrameTimes = frameTimes,
        });
        try
        {
            host.Start();
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }
}
