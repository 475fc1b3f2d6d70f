using System.Diagnostics;
using Engine.Audio;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a host in a raylib window: opens it, has the host made with the desktop system table (the standard
/// table with the window's input, the sound device and the drawing), starts the host's scene and runs one
/// engine frame per drawn frame until the window closes, Esc is pressed, the game quits or the frame limit
/// is reached. F11 toggles fullscreen. Check <see cref="DisplayCheck.IsAvailable"/> first: without a
/// display raylib ends the process.
/// </summary>
public static class DesktopRunner
{
    /// <param name="createHost">Makes the host from the table it is given; the runner disposes it.</param>
    public static void Run(DesktopOptions options, Func<SystemTable, EngineHost> createHost)
    {
        // No multisampling: under software GL it costs a third of the frame, and the lit balls read well without it.
        // The high-DPI flag keeps screenshots whole on scaled displays.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Stats) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!options.Stats) Raylib.SetTargetFPS(60);

        SceneRenderer? renderer = null;
        DesktopAudioOutput? audio = null;
        try
        {
            audio = new DesktopAudioOutput();
            var systems = EngineHost.StandardSystems(new DesktopInputSource(), audio)
                .Add(h => renderer = new SceneRenderer(h, Path.Combine(h.Options.ContentRoot, "fonts", "DejaVuSans.ttf")));
            using var host = createHost(systems);
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Start(options.Scene);
            Loop(host, options, audio);
        }
        finally
        {
            renderer?.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Loop(EngineHost host, DesktopOptions options, DesktopAudioOutput audio)
    {
        var times = new List<double>();
        var cpuTimes = new List<double>();
        var clock = Stopwatch.StartNew();
        int frame = 0;
        while (!host.QuitRequested)
        {
            var (escape, fullscreen) = WindowKeys();
            if (Raylib.WindowShouldClose() || escape)
            {
                host.Quit();
                break;
            }
            if (fullscreen) Raylib.ToggleBorderlessWindowed();
            if (Screen.Width != Raylib.GetScreenWidth() || Screen.Height != Raylib.GetScreenHeight())
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            // Before the first frame raylib has measured nothing; the clock clamps long frames.
            float dt = options.FixedFrameTime ?? (frame == 0 ? 1f / 60f : Raylib.GetFrameTime());
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            host.RunFrame(dt);
            audio.Tick();
            frame++;
            bool last = options.Frames is { } limit && frame >= limit;
            if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
            cpuTimes.Add(clock.Elapsed.TotalMilliseconds - start);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds - start);
            if (last)
            {
                host.Quit();
                break;
            }
        }
        if (options.Stats) PrintStats(times, cpuTimes);
    }

    /// <summary>
    /// Whether Esc or F11 went down since the last frame. The key queue is read as well as the key state,
    /// because a tap that is pressed and released between two frames leaves no trace in the state.
    /// </summary>
    private static (bool Escape, bool Fullscreen) WindowKeys()
    {
        bool escape = Raylib.IsKeyPressed(KeyboardKey.Escape), fullscreen = Raylib.IsKeyPressed(KeyboardKey.F11);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            escape |= key == (int)KeyboardKey.Escape;
            fullscreen |= key == (int)KeyboardKey.F11;
        }
        return (escape, fullscreen);
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { } dir) Directory.CreateDirectory(dir);
        // Batched 2D drawing reaches the screen only at the end of the frame: flush it before reading back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Saved the last frame to {full}");
        else Log.Error($"Could not save the last frame to {full}");
    }

    private static void PrintStats(List<double> frames, List<double> beforeSwap)
    {
        // The first frames load fonts and upload meshes; they say nothing about the steady cost.
        int skip = Math.Min(10, frames.Count / 2);
        if (frames.Count - skip <= 0) return;
        double median = Median(frames, skip);
        Console.WriteLine($"Frames: {frames.Count}, median frame time {median:F2} ms ({1000.0 / median:F0} frames per second), "
            + $"95th percentile {Percentile(frames, skip, 0.95):F2} ms; median until the buffer swap {Median(beforeSwap, skip):F2} ms "
            + "(engine frame and draw calls; the rest is the GPU finishing and presenting).");
    }

    private static double Median(List<double> values, int skip) => Percentile(values, skip, 0.5);

    private static double Percentile(List<double> values, int skip, double q)
    {
        var sorted = values.Skip(skip).Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
    }
}
