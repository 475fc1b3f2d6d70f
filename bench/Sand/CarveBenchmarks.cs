using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Bench.Sand;

/// <summary>
/// One cut and rebuild (face, walls, collider paths) of a 60 × 50 region; and one whole engine frame
/// of carving with one finger over three active 60 × 50 regions: input, the cutting tool, three cuts
/// and rebuilds, and the physics step that refits the changed collider paths under resting balls.
/// The finger wanders so the channel keeps growing the way a drag does, and the sand is restored
/// whenever it has been carved away. <see cref="Balls"/> numbered balls rest on top of the carved region.
/// A fast swipe is carved along its way with one rebuild, or with one per circle.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CarveBenchmarks
{
    private const float Spacing = 0.1f;
    private EngineHost? _host;
    private RegionGenerator[] _regions = Array.Empty<RegionGenerator>();
    private ScriptedInputSource? _input;
    private Camera? _camera;
    private int _step;
    private readonly Vector3[] _swipe = new Vector3[4];

    [Params(0, 30)]
    public int Balls;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty(_ =>
        {
            _camera = new GameObject("camera").AddComponent<Camera>();
            _camera.Transform.Position = new Vector3(0, 0, -10);
            var player = new GameObject("player").AddComponent<Player>();
            player.fingerRadius = 0.6f;
            new GameObject("regions").AddComponent<RegionManager>();
            new GameObject("input").AddComponent<InputManager>();
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = player;
            installer.mainCamera = _camera;
            _regions = new[] { NewRegion(new Vector3(-6.5f, 0, 0)), NewRegion(Vector3.Zero), NewRegion(new Vector3(6.5f, 0, 0)) };
            new GameObject("balls").AddComponent<BallContainer>();
            new GameObject("merge").AddComponent<MergeParameters>();
        });
        BallAssets.Register();
        var template = _host.Assets.Resolve<Ball2048>(BallAssets.BallTemplateName);
        // Two rows: the lower one on the sand, the upper one in the dips between its balls.
        for (int i = 0; i < Balls; i++)
        {
            bool upper = i >= 20;
            float x = upper ? -2.43f + 0.54f * (i - 20) : -2.57f + 0.27f * i;
            var ball = GameObject.Instantiate(template, new Vector3(x, upper ? 2.9f : 2.6f, 0), Quaternion.Identity);
            ball.Transform.LocalScale = new Vector3(0.26f);
            ball.GameObject.SetActive(true);
        }
        CutPoints.Completed = true;
        _input = ScriptedInputSource.Install();
        _host.RunFrames(240);
        // Guards the measurement: the balls must be lying on the carved region, not beside it.
        foreach (var ball in BallContainer.Instance.AllBalls)
            if (ball.Transform.Position.Y < 2.3f || MathF.Abs(ball.Transform.Position.X) > 3f)
                throw new InvalidOperationException($"A ball fell off the sand (at {ball.Transform.Position}).");
        for (int i = 0; i < 200; i++) CutAndMesh();
        for (int i = 0; i < 200; i++) FingerFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        CutPoints.Completed = false;
    }

    [Benchmark]
    public void CutAndMesh() => _regions[1].Cut(NextPoint(), 0.6f);

    /// <summary>A fast swipe of one unit in a frame, carved as circles 0.3 apart with one rebuild, as the game does.</summary>
    [Benchmark]
    public void FastSwipeOneRebuild()
    {
        FillSwipe();
        _regions[1].CutAlong(_swipe, 0.6f);
    }

    /// <summary>The same swipe with a rebuild after every circle: what the one rebuild saves.</summary>
    [Benchmark]
    public void FastSwipeRebuildEachCut()
    {
        FillSwipe();
        foreach (var p in _swipe) _regions[1].Cut(p, 0.6f);
    }

    private void FillSwipe()
    {
        var start = NextPoint();
        for (int i = 0; i < _swipe.Length; i++) _swipe[i] = start + new Vector3(0.3f * (i + 1), 0f, 0f);
    }

    [Benchmark]
    public void FingerFrame()
    {
        var screen = _camera!.WorldToScreenPoint(NextPoint());
        _input!.TouchDown(0, new Vector2(screen.X, screen.Y));
        _host!.RunFrame(1f / 60f);
    }

    private Vector3 NextPoint()
    {
        _step++;
        if (_step % 300 == 0)
            foreach (var r in _regions) r.InialitizeMap();
        float t = _step % 300 / 300f;
        return new Vector3(-2.5f + 5f * t, 1.5f * MathF.Sin(t * 12f), 0);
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
        region.scale = Spacing;
        go.SetActive(true);
        return region;
    }
}
