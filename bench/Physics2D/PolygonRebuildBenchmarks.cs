using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;

namespace Bench.Physics2D;

/// <summary>
/// One frame of sand that is re-set every frame under resting balls: 60 balls on 4 polygon colliders of
/// 4 paths × 200 points, every path set again before the frame, then the frame with its one physics step.
/// <see cref="Change"/> says what the new points are: moved along the surface with the same count, one
/// point more or fewer than the frame before, or the same points again.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PolygonRebuildBenchmarks
{
    public enum PathChange
    {
        Moved,
        CountChanged,
        Unchanged,
    }

    private const int Colliders = 4;
    private const int PathsPerCollider = 4;
    private const int PointsPerPath = 200;
    private const int Balls = 60;
    private const float SlabWidth = 9f;
    private const float SlabGap = 1f;

    private EngineHost? _host;
    private readonly List<PolygonCollider2D> _sand = new();
    private readonly List<Rigidbody2D> _balls = new();
    private Vector2[][][] _versions = [];
    private int _frame;

    [Params(PathChange.Moved, PathChange.CountChanged, PathChange.Unchanged)]
    public PathChange Change;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty();
        int paths = Colliders * PathsPerCollider;
        _versions = new Vector2[2][][];
        for (int v = 0; v < 2; v++)
        {
            _versions[v] = new Vector2[paths][];
            for (int p = 0; p < paths; p++)
            {
                float x0 = p * (SlabWidth + SlabGap);
                _versions[v][p] = Change switch
                {
                    PathChange.Moved => Slab(x0, PointsPerPath, v * 0.01f),
                    PathChange.CountChanged => Slab(x0, PointsPerPath + v, 0f),
                    _ => Slab(x0, PointsPerPath, 0f),
                };
            }
        }
        for (int c = 0; c < Colliders; c++)
        {
            var polygon = new GameObject("sand" + c).AddComponent<PolygonCollider2D>();
            polygon.PathCount = PathsPerCollider;
            _sand.Add(polygon);
        }
        for (int i = 0; i < Balls; i++)
        {
            int slab = i % paths;
            int slot = i / paths;
            var ball = new GameObject("ball" + i);
            ball.Transform.Position = new Vector3(slab * (SlabWidth + SlabGap) + 1.5f + slot * 2f, 0.45f, 0f);
            ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
            _balls.Add(ball.AddComponent<Rigidbody2D>());
        }
        for (int i = 0; i < 200; i++) Frame();
        // Guards the measurement: it is only meaningful while every ball still rests on the sand.
        foreach (var ball in _balls)
            if (ball.Position.Y is < 0.38f or > 0.43f)
                throw new InvalidOperationException($"{ball.Name} is not resting on the sand (y = {ball.Position.Y}).");
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void Frame()
    {
        var version = _versions[_frame++ & 1];
        for (int c = 0; c < Colliders; c++)
            for (int p = 0; p < PathsPerCollider; p++)
                _sand[c].SetPath(p, version[c * PathsPerCollider + p]);
        _host!.RunFrame(0.02f);
    }

    /// <summary>A slab one unit deep whose flat top at y = 0 holds all but two of the points, shifted along x by <paramref name="shift"/>.</summary>
    private static Vector2[] Slab(float x0, int points, float shift)
    {
        var path = new Vector2[points];
        path[0] = new Vector2(x0, -1f);
        path[1] = new Vector2(x0 + SlabWidth, -1f);
        int top = points - 2;
        for (int i = 0; i < top; i++)
            path[2 + i] = new Vector2(x0 + SlabWidth - SlabWidth * (i + 0.5f) / top + shift, 0f);
        return path;
    }
}
