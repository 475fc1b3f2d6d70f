using System.Diagnostics;
using Engine.Audio;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a host in a raylib window: opens it, has the host made with the desktop system table (the standard
/// table with the window's input, the sound device and the drawing), starts the host's scene and runs one
/// engine frame per drawn frame until the window closes, Esc is pressed, the game quits or the frame limit
/// is reached. F11 toggles fullscreen. Check <see cref="DisplayCheck.Problem"/> first: without a
/// display or without OpenGL on it raylib ends the process.
/// </summary>
public static class DesktopRunner
{
    /// <summary>Raylib's own lines that reach the terminal: its warnings and errors, not its start-up report.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    /// <param name="createHost">Makes the host from the table it is given; the runner disposes it.</param>
    public static void Run(DesktopOptions options, Func<SystemTable, EngineHost> createHost)
    {
        // The high-DPI flag keeps screenshots whole on scaled displays.
        Raylib.SetTraceLogLevel(TraceLevel);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (!options.Stats) flags |= ConfigFlags.VSyncHint;
        // Multisampling smooths the sand's edges; a software rasteriser pays a third of its frame for it.
        if (options.Multisampling ?? !RendererProbe.IsSoftware()) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        // A window that failed is not closed: closing it would call OpenGL without a context.
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException(DisplayCheck.WindowFailedMessage);
        // The probe's hidden flag stays among raylib's flags; show the real window.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!options.Stats) Raylib.SetTargetFPS(60);
        if (options.IconPath is { } icon) WindowIcon.Show(icon);

        SceneRenderer? renderer = null;
        DesktopAudioOutput? audio = null;
        using var input = new DesktopInputSource();
        try
        {
            audio = new DesktopAudioOutput();
            var systems = EngineHost.StandardSystems(input, audio)
                .Add(h => renderer = new SceneRenderer(h, Path.Combine(h.Options.ContentRoot, "fonts", "Quicksand-Bold.ttf")));
            using var host = createHost(systems);
            host.Display.Renderer = RendererProbe.RendererName() ?? "unknown (the driver could not be asked)";
            host.Services.Haptics = new GamepadHaptics();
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
        var frameTimes = new List<float>();
        var clock = Stopwatch.StartNew();
        int frame = 0;
        int pace = 60;
        bool fullScreen = false;
        var place = new WindowPlace();
        while (!host.QuitRequested)
        {
            if (Raylib.WindowShouldClose()) break;
            // The game may ask for another pace (a frame-rate setter); the stats run keeps its uncapped one.
            if (!options.Stats && host.Clock.TargetFrameRate > 0 && host.Clock.TargetFrameRate != pace)
            {
                pace = host.Clock.TargetFrameRate;
                Raylib.SetTargetFPS(pace);
            }
            if (Screen.Width != Raylib.GetScreenWidth() || Screen.Height != Raylib.GetScreenHeight())
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

            Screen.SetFocus(Raylib.IsWindowFocused());
            ShowFullScreen(ref fullScreen);
            place.Follow(fullScreen);
            // Before the first frame raylib has measured nothing; the clock clamps long frames.
            float dt = options.FixedFrameTime ?? (frame == 0 ? 1f / 60f : Raylib.GetFrameTime());
            if (frame > 0) frameTimes.Add(dt);
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            host.RunFrame(dt);
            audio.Tick(host.Audio.Muted, host.Audio.Volume);
            // The frame's input is the engine's: a tap between two frames is down in this one.
            if (Input.GetKeyDown(Key.F11)) Screen.FullScreen = !Screen.FullScreen;
            bool escape = host.EscapeQuits && Input.GetKeyDown(Key.Escape);
            frame++;
            bool last = options.Frames is { } limit && frame >= limit;
            if (last && options.ScreenshotPath is { } path) SaveScreenshot(path);
            cpuTimes.Add(clock.Elapsed.TotalMilliseconds - start);
            Raylib.EndDrawing();
            times.Add(clock.Elapsed.TotalMilliseconds - start);
            if (last || escape) break;
        }
        // However the run ends, the window closed or the game asked to end (a replay played out), the game hears of it once.
        host.Quit();
        if (options.Stats) PrintStats(times, cpuTimes);
        if (options.FrameTimesPath is { } listPath && frameTimes.Count > 0)
        {
            FrameTimes.Write(listPath, frameTimes);
            Console.WriteLine($"Wrote {frameTimes.Count} frame times to {Path.GetFullPath(listPath)}.");
        }
    }

    /// <summary>Brings the window to the fullscreen state the game asks for (set by F11 or restored from its settings).</summary>
    private static void ShowFullScreen(ref bool shown)
    {
        if (Screen.FullScreen == shown) return;
        Raylib.ToggleBorderlessWindowed();
        shown = Screen.FullScreen;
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
            + $"95th percentile {Percentile(frames, skip, 0.95):F2} ms, 99th {Percentile(frames, skip, 0.99):F2} ms; median until the buffer swap {Median(beforeSwap, skip):F2} ms "
            + "(engine frame and draw calls; the rest is the GPU finishing and presenting).");
    }

    private static double Median(List<double> values, int skip) => Percentile(values, skip, 0.5);

    private static double Percentile(List<double> values, int skip, double q)
    {
        var sorted = values.Skip(skip).Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
    }
}
