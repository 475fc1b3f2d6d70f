/*
 * Times explicit rebuilds of a sphere's deformed mesh: Setup builds the scene once, then each
 * Rebuild call moves the deformer and rebuilds without running a frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Deform;
using Engine.Rendering;

namespace Bench.Cameras;

/// <summary>Cost of rebuilding a bulged mesh after its deformer moved, as happens every frame of a sweep.</summary>
[MemoryDiagnoser]
public class BulgeBenchmarks
{
    private EngineHost? _host;
    private BulgeDeformer? _deformer;
    private float _y;

    [Params(24, 96)]
    public int Slices;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        var filter = new GameObject("box").AddComponent<MeshFilter>();
        // Integer division gives 16 for 24 slices and 64 for 96.
        filter.Mesh = Primitives.Sphere(1f, Slices, Slices * 2 / 3);
        var go = new GameObject("bulge");
        // Kept inactive until Target is assigned, so activation finds it set.
        go.SetActive(false);
        _deformer = go.AddComponent<BulgeDeformer>();
        _deformer.Target = filter;
        go.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public int Rebuild()
    {
        // Climbs 0.01 per call and wraps to -1 once past 1, so consecutive rebuilds never share a
        // position.
        _y = _y > 1f ? -1f : _y + 0.01f;
        _deformer!.Transform.Position = new Vector3(0f, _y, 0f);
        _deformer.Rebuild();
        return _deformer.DeformedMesh!.VertexCount;
    }
}
