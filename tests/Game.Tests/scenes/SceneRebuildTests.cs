/*
 * Looks for state that outlives its owner, first when a scene is replaced and then when a whole
 * host ends. The scene test compares object references and engine-wide counts before and after
 * loading the same scene again. The host test sets static values under one host and reads them
 * under a second one, which works only because the first is disposed before the second starts.
 */
using Engine;
using Engine.Tweening;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Utilities;
using Vantor.Core;
using Vantor.Utils;

namespace Game.Tests.Scenes;

public sealed class SceneRebuildTests
{
    /// <summary>
    /// Returned as a tuple, so two snapshots compare by value and a failure shows which count
    /// differs.
    /// </summary>
    private static (int Bodies, int Renderers, int Labels, int Cameras, int Canvases, int Tweens, int Updates, int Kept) Footprint(EngineHost host) =>
        (host.Physics2D.BodyCount, host.Render.Renderers.Count, host.Render.Labels.Count, host.Render.Cameras.Count,
            host.Events.Canvases.Count, Tweens.ActiveCount, host.UpdateCount, host.Scenes.Persistent.RootCount);

    /// <summary>
    /// Inactive children are included, because a leftover object could be switched off and still
    /// exist.
    /// </summary>
    private static List<GameObject> ObjectsOf(Scene scene) =>
        scene.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true)).Select(t => t.GameObject).ToList();

    [Theory]
    [InlineData(SandPlaygroundScene.Name)]
    [InlineData(EngineDemoScene.Name)]
    [InlineData(EngineStressScene.Name)]
    [InlineData(LabelsDemoScene.Name)]
    public void Building_unloading_and_building_a_scene_again_leaves_nothing_of_the_first_build(string name)
    {
        using var host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog(autoplay: true) });
        host.Start(name);
        host.RunFrames(60);
        var first = ObjectsOf(SceneManager.ActiveScene);
        var footprint = Footprint(host);

        SceneManager.LoadScene(name);
        // One frame more than the first run: the switch happens at the end of a frame, so the new
        // scene also gets 60 frames and the counts are taken at the same age.
        host.RunFrames(61);

        Assert.NotEmpty(first);
        Assert.All(first, go => Assert.False(go.Exists(), $"{go.Name} of the first build is still there"));
        Assert.Equal(footprint, Footprint(host));
        Assert.Equal(first.Count, ObjectsOf(SceneManager.ActiveScene).Count);
    }

    [Fact]
    public void Process_wide_flags_and_cached_lookups_are_forgotten_when_the_host_ends()
    {
        using (HeadlessHost.StartEmpty())
        {
            CutPoints.Completed = true;
            Assert.NotNull(SingletonData<CoreSettings>.Instance);
            // This handler swallows failures; if it survived the host, the log check further down
            // would find nothing.
            Engine.Routines.UnobservedFailureHandler = _ => { };
            var member = new GameObject("member").AddComponent<PausablesMember>();
            // The lookup fills the component cache that must be empty under the next host.
            Assert.Same(member, member.GameObject.GetComponentCached<PausablesMember>());
            Assert.NotEmpty(PausablesHub.Pausables);
        }

        // With an empty content folder the settings cannot be loaded afresh, so a non-null
        // instance could only be a leftover.
        var noContent = Directory.CreateTempSubdirectory("no-content-");
        using var next = HeadlessHost.StartEmpty(contentRoot: noContent.FullName);
        Assert.False(CutPoints.Completed);
        Assert.Null(SingletonData<CoreSettings>.Instance);
        Assert.Empty(PausablesHub.Pausables);
        Assert.Empty(ComponentsCache<PausablesMember>.components);
        using var log = Log.Capture();
        Fail().Forget();
        next.RunFrames(2);
        Assert.Contains("Unobserved routine failure", log.Errors);
        // Disposed by hand so that the host is gone before its content folder is deleted.
        next.Dispose();
        noContent.Delete(recursive: true);
    }

    private static async RoutineTask Fail()
    {
        // Waiting a frame makes the failure happen inside RunFrames, after Forget has let go of
        // the routine.
        await Wait.NextFrame();
        throw new InvalidOperationException("lost");
    }
}
