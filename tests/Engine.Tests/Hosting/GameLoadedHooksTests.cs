/*
 * Checks that a method listed by an assembly attribute runs once per host start, when the first
 * scene is already active. The attribute holds for the whole test assembly, so hosts started by
 * other tests can run the method too.
 */
using Engine;

[assembly: RunWhenGameLoaded(typeof(Engine.Tests.Hosting.GameLoadedHooksTests), nameof(Engine.Tests.Hosting.GameLoadedHooksTests.Loaded))]

namespace Engine.Tests.Hosting;

public sealed class GameLoadedHooksTests
{
    private static int _runs;
    private static string? _sceneAtRun;

    internal static void Loaded()
    {
        _runs++;
        _sceneAtRun = SceneManager.ActiveScene.Name;
    }

    [Fact]
    public void Listed_methods_run_once_per_host_start_after_the_first_scene_loaded()
    {
        // The static counter may already be above zero, so the test compares against this reading.
        int before = _runs;
        using (var host = HeadlessHost.StartEmpty())
        {
            // Further frames must not run the method again.
            host.RunFrames(3);
            Assert.Equal(before + 1, _runs);
            Assert.Equal(HeadlessHost.EmptySceneName, _sceneAtRun);
        }
        using (HeadlessHost.StartEmpty()) Assert.Equal(before + 2, _runs);
    }
}
