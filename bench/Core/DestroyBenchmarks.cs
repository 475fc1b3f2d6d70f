using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;

namespace Bench.Core;

/// <summary>
/// Cost of one frame in which every one of <see cref="Count"/> updating objects is destroyed: each leaves
/// the update list, its scene and the destroy queue. Linear growth means 10,000 cost ten times 1,000.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40)]
public class DestroyBenchmarks
{
    private readonly List<GameObject> _objects = new();
    private EngineHost? _host;

    [Params(1_000, 10_000)]
    public int Count;

    [GlobalSetup]
    public void Setup() => _host = HeadlessHost.StartEmpty();

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [IterationSetup]
    public void Fill()
    {
        _objects.Clear();
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("b" + i);
            go.AddComponent<Updating>();
            _objects.Add(go);
        }
        _host!.RunFrames(2);
    }

    [Benchmark]
    public void DestroyAllInOneFrame()
    {
        foreach (var go in _objects) EngineObject.Destroy(go);
        _host!.RunFrame(1f / 60f);
    }

    public sealed class Updating : Behaviour
    {
        protected override void Update()
        {
        }
    }
}
