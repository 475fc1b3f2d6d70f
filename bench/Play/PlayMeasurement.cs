using System.Diagnostics;
using System.Globalization;
using Engine;
using Tumblegrit.Scenes;

namespace Bench.Play;

/// <summary>
/// Plays a scene headless with the built-in player and times every frame, split into frames with the
/// finger down (carving) and the others, with the bytes each kind allocated on the game's thread.
/// Run with <c>play [scene] [frames]</c>; a warm-up pass runs first so the first build is not counted.
/// </summary>
public static class PlayMeasurement
{
    public static void Run(string[] args)
    {
        string scene = args.Length > 1 ? args[1] : SandPlaygroundScene.Name;
        int frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 600;
        Measure(scene, frames);
        var (carving, other) = Measure(scene, frames);
        Print("carving", carving);
        Print("other", other);
    }

    private static (List<(double Ms, long Bytes)> Carving, List<(double Ms, long Bytes)> Other) Measure(string scene, int frames)
    {
        var data = Path.Combine(Path.GetTempPath(), "tumblegrit-play-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        using var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            DataDirectory = data,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Scenes = GameScenes.CreateCatalog(autoplay: true),
            Systems = EngineHost.StandardSystems(),
        });
        host.Start(scene);
        var carving = new List<(double, long)>(frames);
        var other = new List<(double, long)>(frames);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrame(host.Options.FixedFrameTime);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            (Input.TouchCount > 0 ? carving : other).Add((clock.Elapsed.TotalMilliseconds, bytes));
        }
        var meshers = EngineObject.FindObjectsOfType<MeshGenerator>();
        Console.WriteLine($"sand builds: {meshers.Sum(m => m.BuildCount)}, kept the last output: {meshers.Sum(m => m.ReusedCount)}");
        return (carving, other);
    }

    private static void Print(string kind, List<(double Ms, long Bytes)> frames)
    {
        if (frames.Count == 0)
        {
            Console.WriteLine($"{kind}: no frames");
            return;
        }
        var ms = frames.Select(f => f.Ms).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind}: {frames.Count} frames, median {ms[ms.Length / 2]:F3} ms, p99 {ms[(int)(ms.Length * 0.99)]:F3} ms, " +
            $"allocated median {bytes[bytes.Length / 2]} B, max {bytes[^1]} B, frames allocating {bytes.Count(b => b > 0)}"));
    }
}
