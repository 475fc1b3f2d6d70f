using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Game;

/// <summary>Cost of one headless frame over many tick behaviours: enabled ones with a Run hook, and disabled ones.</summary>
[MemoryDiagnoser]
public class TickDispatchBenchmarks
{
    private EngineHost? _host;

    [Params(10_000)]
    public int Count;

    [Params(true, false)]
    public bool Enabled;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        for (int i = 0; i < Count; i++) new GameObject("t" + i).AddComponent<EmptyRun>().Enabled = Enabled;
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.RunFrame(1f / 60f);

    public sealed class EmptyRun : TickBehaviour
    {
        protected internal override void Run()
        {
        }
    }
}
