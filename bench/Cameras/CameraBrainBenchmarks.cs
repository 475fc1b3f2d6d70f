using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Cameras;

namespace Bench.Cameras;

/// <summary>Cost of one headless frame in which the camera brain picks among a few virtual cameras in a scene of many objects.</summary>
[MemoryDiagnoser]
public class CameraBrainBenchmarks
{
    private EngineHost? _host;

    [Params(500, 5_000)]
    public int SceneObjects;

    [Params(true, false)]
    public bool WithBrain;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        for (int i = 0; i < SceneObjects; i++) _ = new GameObject("o" + i);
        for (int i = 0; i < 3; i++)
        {
            var vcam = new GameObject("vcam" + i).AddComponent<VirtualCamera>();
            vcam.Priority = i;
            vcam.GameObject.AddComponent<CameraNoise>();
        }
        var main = new GameObject("main");
        if (WithBrain) main.AddComponent<CameraBrain>();
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame() => _host!.RunFrame(1f / 60f);
}
