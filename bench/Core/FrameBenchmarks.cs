/*
 * Compares frame cost with and without an Update override by filling an empty host with Count
 * objects, each carrying one of two otherwise empty behaviours, then timing single frames.
 */
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.Core;

/// <summary>Cost of one headless frame over many behaviours: those with an empty Update, and those without one.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineHost? _host;

    [Params(10_000)]
    public int Count;

    [Params(true, false)]
    public bool OverridesUpdate;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("b" + i);
            if (OverridesUpdate) go.AddComponent<EmptyUpdate>();
            else go.AddComponent<NoUpdate>();
        }
        // Runs two frames before timing starts, so first-frame work on the new objects stays out
        // of the measurement.
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.RunFrame(1f / 60f);

    public sealed class EmptyUpdate : Behaviour
    {
        protected override void Update()
        {
        }
    }

    public sealed class NoUpdate : Behaviour;
}
