using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;

namespace Bench.Sand;

/// <summary>
/// One cut and rebuild (face, walls, collider paths) of a 60 × 50 region, and one frame of carving
/// with one finger over three such regions. The cut point wanders so the channel keeps growing the
/// way a drag does, and the region is restored whenever the sand has been carved away.
/// </summary>
[MemoryDiagnoser]
public class CarveBenchmarks
{
    private EngineHost? _host;
    private RegionGenerator[] _regions = Array.Empty<RegionGenerator>();
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        _regions = new RegionGenerator[3];
        for (int i = 0; i < 3; i++) _regions[i] = NewRegion(new Vector3(0, -5.5f * i, 0));
        _host.RunFrames(2);
        for (int i = 0; i < 200; i++) CutAndMesh();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void CutAndMesh() => _regions[0].Cut(NextPoint(0f), 0.6f);

    [Benchmark]
    public void FingerFrameOverThreeRegions()
    {
        var p = NextPoint(-5.5f);
        foreach (var r in _regions) r.Cut(p, 0.6f);
    }

    private Vector3 NextPoint(float y)
    {
        _step++;
        if (_step % 400 == 0)
            foreach (var r in _regions) r.InialitizeMap();
        float t = _step % 400 / 400f;
        return new Vector3(-5f + 10f * t, y + 1.5f * MathF.Sin(t * 12f), 0);
    }

    private static RegionGenerator NewRegion(Vector3 position)
    {
        var go = new GameObject("region");
        go.SetActive(false);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>();
        var mesher = go.AddComponent<MeshGenerator>();
        mesher.walls = new GameObject("walls", go.Transform).AddComponent<MeshFilter>();
        mesher.wallCollider = go.AddComponent<PolygonCollider2D>();
        var region = go.AddComponent<RegionGenerator>();
        region.width = 60;
        region.height = 50;
        region.scale = 0.2f;
        go.SetActive(true);
        return region;
    }
}
