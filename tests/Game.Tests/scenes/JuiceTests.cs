using System.Numerics;
using Engine;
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
}
