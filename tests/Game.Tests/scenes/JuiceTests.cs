using System.Numerics;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The rewards of play: each merge shows once, and the pooled effects stay the size they started at however long the game runs.</summary>
public sealed class JuiceTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tg-juice").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void Over_several_levels_each_merge_is_shown_once_and_the_spray_and_the_rings_never_outgrow_their_pools()
    {
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            DataDirectory = _data,
            Scenes = GameScenes.CreateCatalog(new LaunchOptions { Autoplay = true, Level = 4 }),
        });
        int merges = 0, big = 0;
        void Count(Ball2048 ball)
        {
            merges++;
            if (ball.Value >= GameAssets.Art.merge.shakeFrom) big++;
        }
        Ball2048.Merged += Count;
        try
        {
            host.Start(GameScenes.Level1);
            var juice = EngineObject.FindObjectOfType<MergeJuice>()!;
            var carve = EngineObject.FindObjectOfType<CarveFeedback>()!;
            var art = GameAssets.Art;
            host.RunFrames(3000);

            Assert.True(merges > 4, $"only {merges} merges in the run");
            Assert.True(GameProgression.CurrentLevelID > 4, "the run stayed on its first level");
            Assert.Equal(merges, juice.Shown);
            Assert.Equal(big, juice.kick!.Kicks);
            Assert.Equal(art.spray.pool, carve.spray!.Capacity);
            Assert.True(carve.Ticks > 0, "carving never ticked");
            // The rings flashing now and those waiting in the pool are the ones it was filled with.
            int flashing = EngineObject.FindObjectsOfType<RingFlash>().Length;
            Assert.Equal(art.merge.ringPool, flashing + Engine.Pooling.Pools.Current.FreeCount(juice.ring!.GameObject));
        }
        finally
        {
            Ball2048.Merged -= Count;
        }
    }

    [Fact]
    public void A_carving_finger_with_its_spray_and_the_rim_that_follows_the_edges_allocates_nothing()
    {
        using var host = HeadlessHost.StartEmpty();
        // Laid out from its origin up and to the right, three units square; without a collider, whose rebuild is the physics library's.
        var region = SandRegionFactory.Create("Sand", null, Vector3.Zero, 30, 30, 0.1f, new Material(), new Material());
        region.MeshGenerator.wallCollider = null;
        var rim = new GameObject("Rim", region.Transform);
        rim.AddComponent<MeshFilter>();
        rim.AddComponent<MeshRenderer>();
        rim.AddComponent<SandRim>().region = region;
        var player = new GameObject("Player").AddComponent<Player>();
        new GameObject("Regions").AddComponent<RegionManager>();
        var look = new SprayLook();
        var carve = new GameObject("Carve").AddComponent<CarveFeedback>();
        carve.player = player;
        carve.look = look;
        carve.spray = CarveFeedback.Spray(look, null);
        host.RunFrames(2);

        int step = 0;
        void Sweep(int frames)
        {
            for (int i = 0; i < frames; i++, step++)
            {
                // Row after row, fresh sand under the finger each frame.
                float x = 0.4f + 0.08f * (step % 28);
                player.UpdateThePath(new Vector3(x, 2.6f - 0.3f * (step / 28), 0f), 0.2f);
                host.RunFrames(1);
            }
        }
        Sweep(60);
        float carved = player.Carved;
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => Sweep(60)));
        Assert.True(player.Carved > carved, "the finger carved nothing");
        Assert.True(carve.spray.AliveCount > 0, "no grains sprayed");
        Assert.Equal(look.pool, carve.spray.Capacity);
    }
}
