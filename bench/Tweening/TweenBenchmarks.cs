using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tweening;

namespace Bench.Tweening;

/// <summary>
/// The runner's cost: one update of many running float tweens, and the allocation of starting a tween
/// and running it to completion (tween objects are pooled, so this should stay near zero).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private EngineHost? _host;
    private Action<float> _setter = null!;

    [Params(10_000)]
    public int Count;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        _setter = static _ => { };
        for (int i = 0; i < Count; i++)
            Tweens.Float(0f, 1f, 1f, _setter).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(TweenUpdateType.Manual);

        // Warm the pool for the start-and-finish case.
        Tweens.Float(0f, 1f, 0.01f, _setter).SetUpdate(TweenUpdateType.Late);
        _host.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void UpdateRunningFloatTweens() => Tweens.ManualUpdate(1f / 60f, 1f / 60f);

    [Benchmark]
    public void StartAndFinishOneTween()
    {
        Tweens.Float(0f, 1f, 0.01f, _setter).SetUpdate(TweenUpdateType.Late).OnComplete(Noop);
        _host!.RunFrame(1f / 60f);
    }

    private static void Noop()
    {
    }
}
