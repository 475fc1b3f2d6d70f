using System.Diagnostics;
using System.Globalization;
using Engine;
using Tumblegrit;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Autoplay;

namespace Bench.Play;

/// <summary>
/// Plays a scene headless with the built-in player and times every frame, split into the frames of a level's
/// finish (from the level won until the next one has loaded), frames with the finger down (carving), frames with
/// the finger up while some body is awake, and idle frames, with the bytes each kind allocated on the game's
/// thread, and the frames that allocated most or took longest. The run fails (exit code 1, one line per kind on
/// the error output) when <see cref="FrameAllocationGuard"/> finds garbage: any steady frame that allocates, or
/// any frame over its limit; only the frames of a level load are not steady.
/// What the built-in player allocates for its plans and what the physics library's swept pass allocates
/// (<see cref="Engine.Physics2D.PhysicsWorld2D.SweptPassBytes"/>) are counted apart and left out of the frames.
/// Run with <c>play [scene] [frames] [--level N] [--warmup P] [--top K]</c>; <c>--level</c> starts the game
/// scene on level N. P warm-up passes (10 by default) play the same frames first, so that code run only a few
/// times per pass (a sand outline rebuilt on a new chain, a ball reaching the truck) has been recompiled
/// optimised, as a long session or the ReadyToRun build runs it; <c>--warmup 1</c> shows the first minute of a
/// session started with <c>dotnet run</c>, where such code still runs unoptimised.
/// </summary>
public static class PlayMeasurement
{
    private const string Finish = "finish";
    private const string Carving = "carving";
    private const string Awake = "awake";
    private const string Idle = "idle";
    private static readonly string[] Kinds = [Finish, Carving, Awake, Idle];

    /// <summary>Measures as asked and returns the exit code: 0 when the frames kept the allocation budget, else 1.</summary>
    public static int Run(string[] args)
    {
        var positional = new List<string>();
        int? level = null;
        int top = 5;
        int warmup = 10;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--level":
                    level = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--warmup":
                    warmup = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--top":
                    top = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                default:
                    positional.Add(args[i]);
                    break;
            }
        }
        string scene = positional.Count > 0 ? positional[0] : SandPlaygroundScene.Name;
        int frames = positional.Count > 1 ? int.Parse(positional[1], CultureInfo.InvariantCulture) : 600;
        var options = new LaunchOptions { Autoplay = true, Level = level };
        for (int pass = 0; pass < warmup; pass++) Measure(scene, frames, options);
        // Methods called often enough during the warm-up are recompiled optimised in the background meanwhile.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var (measured, builds) = Measure(scene, frames, options);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}, {frames} frames after {warmup} warm-up passes; {builds}"));
        foreach (var kind in Kinds) Print(kind, measured.Where(f => f.Kind == kind).ToList());
        PrintTop("most allocating", measured.Where(f => f.Bytes > 0).OrderByDescending(f => f.Bytes).Take(top));
        PrintTop("slowest carving", measured.Where(f => f.Kind == Carving).OrderByDescending(f => f.Ms).Take(top));
        var offences = FrameAllocationGuard.Offences(measured.Select(f => new MeasuredFrame(f.Index, f.Kind, f.Bytes, !f.Loading)));
        foreach (var line in offences) Console.Error.WriteLine("allocation budget broken: " + line);
        return offences.Count == 0 ? 0 : 1;
    }

    private static (List<Frame> Frames, string Builds) Measure(string scene, int frames, LaunchOptions options)
    {
        // A fresh folder each pass: the game stores the level it is on, and the warm-up may finish one.
        var data = Directory.CreateTempSubdirectory("tumblegrit-play-");
        try
        {
            using var host = new EngineHost(new EngineOptions
            {
                LogToConsole = false,
                DataDirectory = data.FullName,
                ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
                Scenes = GameScenes.CreateCatalog(options),
                Systems = EngineHost.StandardSystems(),
            });
            host.Start(scene);
            var physics = host.Physics2D;
            var levels = EngineObject.FindObjectsOfType<LevelContainer>().FirstOrDefault();
            var player = EngineObject.FindObjectsOfType<AutoPlayer>().FirstOrDefault();
            var meter = player is null ? null : PlayerAllocationMeter.Bracket(player);
            bool finishing = false;
            void Finished(FinishTrigger _) => finishing = true;
            void Loaded() => finishing = false;
            FinishTrigger.LevelWasFinished += Finished;
            if (levels is not null) levels.OnLevelLoadCompleted += Loaded;
            try
            {
                var measured = new List<Frame>(frames);
                var clock = new Stopwatch();
                long playerBytes = 0;
                long sweptBytes = 0;
                for (int i = 0; i < frames; i++)
                {
                    bool loading = levels is not null && levels.IsLevelLoading;
                    bool finish = finishing;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    int collections = GC.CollectionCount(0);
                    clock.Restart();
                    host.RunFrame(host.Options.FixedFrameTime);
                    clock.Stop();
                    long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                    long played = meter?.Bytes ?? 0;
                    bytes -= played - playerBytes;
                    playerBytes = played;
                    bytes -= physics.SweptPassBytes - sweptBytes;
                    sweptBytes = physics.SweptPassBytes;
                    // The frame that completes the load has already cleared the flag again.
                    finish |= finishing;
                    loading |= levels is not null && levels.IsLevelLoading;
                    string kind = finish ? Finish : Input.TouchCount > 0 ? Carving : physics.AwakeBodyCount > 0 ? Awake : Idle;
                    measured.Add(new Frame(i, kind, clock.Elapsed.TotalMilliseconds, bytes, GC.CollectionCount(0) > collections, loading));
                }
                var meshers = EngineObject.FindObjectsOfType<MeshGenerator>();
                return (measured, $"sand builds: {meshers.Sum(m => m.BuildCount)}, kept the last output: {meshers.Sum(m => m.ReusedCount)}; " +
                                  $"not counted in the frames: the built-in player's own allocations, {playerBytes} B, and the physics library's swept pass, {sweptBytes} B");
            }
            finally
            {
                FinishTrigger.LevelWasFinished -= Finished;
                if (levels is not null) levels.OnLevelLoadCompleted -= Loaded;
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Print(string kind, List<Frame> frames)
    {
        if (frames.Count == 0)
        {
            Console.WriteLine($"{kind}: no frames");
            return;
        }
        var ms = frames.Select(f => f.Ms).Order().ToArray();
        var bytes = frames.Select(f => f.Bytes).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind}: {frames.Count} frames, median {ms[ms.Length / 2]:F3} ms, p99 {ms[(int)(ms.Length * 0.99)]:F3} ms, max {ms[^1]:F3} ms, " +
            $"allocated median {bytes[bytes.Length / 2]} B, max {bytes[^1]} B, total {bytes.Sum()} B, frames allocating {bytes.Count(b => b > 0)}"));
    }

    private static void PrintTop(string title, IEnumerable<Frame> frames)
    {
        var list = frames.ToList();
        if (list.Count == 0) return;
        Console.WriteLine(title + ": " + string.Join(", ", list.Select(f =>
            string.Create(CultureInfo.InvariantCulture,
                $"#{f.Index} {f.Kind} {f.Ms:F3} ms {f.Bytes} B{(f.Loading ? " (level load)" : "")}{(f.Collected ? " (collection)" : "")}"))));
    }

    private sealed record Frame(int Index, string Kind, double Ms, long Bytes, bool Collected, bool Loading);
}
