/*
 * Plays whole scenes in an engine host and expects that, once a scene has settled, running more
 * frames allocates zero bytes. InScene starts the scene on a temporary data folder and hands the
 * host to the test body, which first brings the scene to the state of interest. Allocated then
 * measures a batch of frames through AllocationMeter. Lookups, sums and input changes stay outside
 * the measured call, so that their own garbage is not counted against the frames.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Tumblegrit.Scenes;

namespace Game.Tests.Scenes;

/// <summary>Once a scene runs, its frames make no garbage: the collector never interrupts play or the measurement of drawing.</summary>
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData(SandPlaygroundScene.Name)]
    [InlineData(EngineStressScene.Name)]
    [InlineData(EngineDemoScene.Name)]
    public void Frames_at_rest_and_with_every_body_awake_allocate_nothing(string scene) => InScene(scene, host =>
    {
        // Loading and first-time setup allocate, so these frames must pass before the measurement.
        host.RunFrames(240);
        Assert.Equal(0, Allocated(host, 60));

        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody2D>()) body.WakeUp();
        Assert.Equal(0, Allocated(host, 20));
    });

    [Fact]
    public void Frames_with_a_finger_held_still_on_the_sand_allocate_nothing() => InScene(SandPlaygroundScene.Name, host =>
    {
        var input = ScriptedInputSource.Install();
        host.RunFrames(120);
        input.TouchDown(0, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        host.RunFrames(120);

        var meshers = EngineObject.FindObjectsOfType<MeshGenerator>();
        // Build counts taken before and after the measurement prove that meshes were rebuilt
        // during it; zero bytes from an idle finger would prove nothing.
        int builds = meshers.Sum(m => m.BuildCount);
        Assert.Equal(0, Allocated(host, 30));
        Assert.True(meshers.Sum(m => m.BuildCount) > builds, "the held finger carved nothing");
    });

    [Fact]
    public void Game_frames_while_the_built_in_player_waits_for_the_balls_allocate_nothing() => InScene(GameScenes.Level1, host =>
    {
        var physics = host.Physics2D;
        // Before input comes on, then after the first stroke once the balls rest: the player looks every frame. Balls
        // held by flat ground fall asleep about a quarter of a second before the player calls them settled.
        host.RunFrames(1);
        Assert.True(RunUntil(host, () => physics.AwakeBodyCount == 0), "the level never came to rest");
        Assert.Equal(0, Allocated(host, 10));
        // The touch has to be seen first: the next wait asks for no touch and no awake body, which
        // already holds here and would end at once, before the stroke.
        Assert.True(RunUntil(host, () => Input.TouchCount > 0), "the built-in player never carved");
        Assert.True(RunUntil(host, () => Input.TouchCount == 0 && physics.AwakeBodyCount == 0), "the balls never came to rest");
        Assert.Equal(0, Allocated(host, 10));
    }, autoplay: true);

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no frame; gives up
    /// with false after 1200 frames.
    /// </summary>
    private static bool RunUntil(EngineHost host, Func<bool> done)
    {
        for (int i = 0; i < 1200; i++)
        {
            if (done()) return true;
            host.RunFrames(1);
        }
        return false;
    }

    private static void InScene(string scene, Action<EngineHost> test, bool autoplay = false)
    {
        // The host is declared inside the try block, so it is disposed before the finally block
        // deletes the folder it uses.
        var data = Directory.CreateTempSubdirectory("frames-");
        try
        {
            using var host = new EngineHost(new EngineOptions
            {
                LogToConsole = false,
                DataDirectory = data.FullName,
                Scenes = GameScenes.CreateCatalog(autoplay),
                Systems = EngineHost.StandardSystems(),
            });
            host.Start(scene);
            test(host);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static long Allocated(EngineHost host, int frames) => AllocationMeter.SteadyBytes(() => host.RunFrames(frames));
}
