using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Rendering;
using Tumblegrit;
using Tumblegrit.Scenes;

namespace Bench.Game;

/// <summary>
/// One whole frame of the game scene, headless: a level of four 60 × 50 regions with 30 balls resting in
/// a long cavity of the top region, and one finger carving that region below them, so every rebuild of its
/// collider wakes the balls on it. The balls are not the player's, so they never merge and stay 30. Everything the game runs is in the frame: input, cutting, meshing,
/// physics, merges, the finish zone, labels, camera and sound. The sand is restored now and then so the
/// finger keeps carving full sand.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmarks : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("tg-bench-content").FullName;
    private readonly string _data = Directory.CreateTempSubdirectory("tg-bench-data").FullName;
    private EngineHost? _host;
    private ScriptedInputSource? _input;
    private Camera? _camera;
    private RegionGenerator? _top;
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), _content);
        var levels = Path.Combine(_content, GameScene.LevelsFolder);
        foreach (var file in Directory.GetFiles(levels)) File.Delete(file);
        File.WriteAllText(Path.Combine(levels, "bench.json"), BenchLevel());

        _host = new EngineHost(new EngineOptions { LogToConsole = false, ContentRoot = _content, DataDirectory = _data, Scenes = GameScenes.CreateCatalog() });
        _host.Start(GameScenes.Level1);
        _host.RunFrames(600);
        _camera = Camera.Main;
        _top = LevelContainer.Instance.GetCurrentLevel().Regions[0];
        _input = ScriptedInputSource.Install();
        for (int i = 0; i < 300; i++) GameFrame();
        Console.WriteLine($"// {BallContainer.Instance.AllBalls.Count} balls in play after warm-up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var balls = BallContainer.Instance.AllBalls;
        Console.WriteLine($"// {balls.Count} balls in play at the end, {balls.Count(b => !b.Rigidbody.IsSleeping)} awake");
        Dispose();
    }

    public void Dispose()
    {
        _host?.Dispose();
        _host = null;
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public void GameFrame()
    {
        _step++;
        if (_step % 240 == 0) _top!.InialitizeMap();
        float t = _step % 240 / 240f;
        var finger = new Vector3(-2.4f + 4.8f * t, 0.2f + 0.5f * MathF.Sin(t * 12f), 0f);
        var screen = _camera!.WorldToScreenPoint(finger);
        _input!.TouchDown(0, new Vector2(screen.X, screen.Y));
        _host!.RunFrame(1f / 60f);
    }

    private static string BenchLevel()
    {
        var text = new StringBuilder();
        text.Append("""{ "note": "benchmark", "sizePreset": "BallSizesSmall", "regions": [ """);
        text.Append(string.Join(", ", new[] { 1f, -4.5f, -10f, -15.5f }.Select(y => Region(y))));
        text.Append(""" ], "holes": [ """);
        int[] values = [2, 4, 8, 16, 32, 64];
        // Three balls from each of ten holes, a pause apart, so none is made inside another.
        text.Append(string.Join(", ", Enumerable.Range(0, 10).Select(i =>
            $$"""{ "position": [{{F(-2.4f + 0.53f * i)}}, 2.8], "radius": 0.45, "includeInBallList": false, "ballSpawnDelay": 0.5, "spawnDatas": [ {{string.Join(", ", Enumerable.Range(0, 3).Select(k => $$"""{ "value": {{values[(i + 2 * k) % 6]}} }"""))}} ] }""")));
        text.Append(""" ], "truck": { "position": [0, -19.5] } }""");
        return text.ToString();
    }

    // The top region holds a long cavity for the balls; the others are full sand.
    private static string Region(float y) => y > 0f
        ? $$"""{ "position": [0, {{F(y)}}], "stamps": [ {{string.Join(", ", Enumerable.Range(0, 22).Select(i => $$"""{ "position": [{{F(-2.5f + 0.5f * (i % 11))}}, {{F(i < 11 ? 2.3f : 2.85f)}}], "radius": 0.8 }"""))}} ] }"""
        : $$"""{ "position": [0, {{F(y)}}] }""";

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
