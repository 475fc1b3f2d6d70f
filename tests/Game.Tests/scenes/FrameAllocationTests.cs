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
    public void Frames_at_rest_and_with_every_body_awake_allocate_nothing(string scene)
    {
        var data = Directory.CreateTempSubdirectory("frames-");
        try
        {
            using var host = new EngineHost(new EngineOptions
            {
                LogToConsole = false,
                DataDirectory = data.FullName,
                Scenes = GameScenes.CreateCatalog(),
                Systems = EngineHost.StandardSystems(),
            });
            host.Start(scene);
            host.RunFrames(240);
            Assert.Equal(0, Allocated(host, 60));

            foreach (var body in EngineObject.FindObjectsOfType<Rigidbody2D>()) body.WakeUp();
            Assert.Equal(0, Allocated(host, 20));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static long Allocated(EngineHost host, int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
