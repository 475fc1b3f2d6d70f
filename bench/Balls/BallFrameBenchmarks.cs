using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Physics2D;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor.Gameplay;

namespace Bench.Balls;

/// <summary>
/// One game frame with 150 numbered balls in three stacked 60 × 50 sand regions, each carved with three
/// tunnels. Gravity leans slowly left and right, so the balls keep rolling and never sleep. With
/// <see cref="Merging"/> the balls are 2s and 4s that merge when equal ones meet, and new 2s are released
/// at the tunnel ends to keep 150 in play; without it, merging is switched off.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BallFrameBenchmarks
{
    private const int BallCount = 150;
    private const int Columns = 60;
    private const int Rows = 50;
    private const float Spacing = 0.12f;
    private const float RegionGap = 0.4f;
    private static readonly float[] TunnelHeights = { -1.8f, 0f, 1.8f };
    private const float TunnelRadius = 0.55f;
    private const float Lean = 3f;
    private const float LeanPeriod = 4f;

    private EngineHost? _host;
    private readonly List<Vector2> _releases = new();
    private int _frame;
    private int _release;

    [Params(false, true)]
    public bool Merging;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.StartEmpty(_ =>
        {
            GameAssets.Register();
            var camera = new GameObject("camera").AddComponent<Camera>();
            var player = new GameObject("player").AddComponent<Player>();
            new GameObject("regions").AddComponent<RegionManager>();
            new GameObject("input").AddComponent<InputManager>();
            var installer = new GameObject("installer").AddComponent<PlaygroundInstaller>();
            installer.player = player;
            installer.mainCamera = camera;
            var merge = new GameObject("merge").AddComponent<MergeParameters>();
            merge.canMerge = Merging;
            var level = new GameObject("level").AddComponent<SandLevel>();
            level.currentLevelSizePreset = EngineHost.Current.Assets.Resolve<BallsDataPreset>("BallSizesSmall");
            new GameObject("levels").AddComponent<LevelContainer>().levels.Add(level);
            for (int r = 0; r < 3; r++)
                SandRegionFactory.Create("region" + r, level.Transform, new Vector3(0f, -r * (Rows * Spacing + RegionGap), 0f),
                    Columns, Rows, Spacing, SandRegionFactory.FaceMaterial(), SandRegionFactory.WallMaterial());
        });
        _host.RunFrame(1f / 60f);
        // As if the player had touched the screen: the level container's first load forgets any earlier touch.
        EngineObject.FindObjectOfType<InputManager>()!.HasFirstCut = true;

        float halfWidth = Columns * Spacing / 2f - 0.6f;
        foreach (var region in EngineObject.FindObjectsOfType<RegionGenerator>())
            foreach (float h in TunnelHeights)
            {
                float y = region.Transform.Position.Y + h;
                for (float x = -halfWidth; x <= halfWidth; x += 0.05f) region.Cut(new Vector3(x, y, 0f), TunnelRadius);
                _releases.Add(new Vector2(-halfWidth + 0.2f, y));
                _releases.Add(new Vector2(halfWidth - 0.2f, y));
            }

        for (int i = 0; i < BallCount; i++)
        {
            var at = _releases[i % _releases.Count] + new Vector2((i / _releases.Count) * 0.3f * (i % 2 == 0 ? 1 : -1), 0f);
            Release(at, Merging && i % 3 == 0 ? 4 : 2);
        }
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var balls = EngineObject.FindObjectsOfType<Ball2048>();
        // Shows that the measured frames were the intended ones: every ball awake and, with merging, values grown by merges.
        Console.WriteLine($"// {balls.Length} balls, {balls.Count(b => b.Rigidbody.IsSleeping)} asleep, largest value {balls.Max(b => b.Value)}");
        _host?.Dispose();
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        EngineHost.Current.Physics2D.Gravity = new Vector2(Lean * MathF.Sin(_frame / 60f * MathF.Tau / LeanPeriod), -9.81f);
        if (Merging && BallContainer.Instance.AllBalls.Count < BallCount && _frame % 6 == 0)
            Release(_releases[_release++ % _releases.Count], 2);
        _host!.RunFrame(1f / 60f);
    }

    private static void Release(Vector2 at, int value)
    {
        var ball = EngineObject.Instantiate(BallTables.BallTemplate, new Vector3(at, 0f), Quaternion.Identity);
        ball.Value = value;
        ball.UpdateScale();
        ball.IncludeInBallList();
    }
}
