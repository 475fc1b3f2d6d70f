using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Tumblegrit.App;
using Tumblegrit.Scenes;

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
var catalog = GameScenes.CreateCatalog(options.Autoplay);
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    Console.WriteLine($"Scenes for --scene: {string.Join(", ", catalog.Names)}.");
    return 0;
}
if (!options.Headless && !DisplayCheck.IsAvailable())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}

string dataDir;
try
{
    dataDir = DataFolder.Resolve(options.DataDir);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (options.Scene is { } sceneName && !catalog.Contains(sceneName))
{
    Console.Error.WriteLine($"There is no scene '{sceneName}'. Scenes: {string.Join(", ", catalog.Names)}.");
    return 2;
}

try
{
    using var host = new EngineHost(new EngineOptions { DataDirectory = dataDir, Scenes = catalog });
    if (options.ResetProgress) Engine.Storage.StorageSystem.Of(host).ResetProgress();
    if (!options.Headless)
    {
        DesktopRunner.Run(host, new DesktopOptions
        {
            Scene = options.Scene,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Stats = options.Stats,
            Multisampling = options.Multisampling,
        });
        return 0;
    }
    host.Start(options.Scene);
    if (options.Frames is { } frames)
    {
        host.RunFrames(frames);
    }
    else
    {
        // Without a frame limit the headless loop keeps real time, so it does not spin a core.
        var clock = Stopwatch.StartNew();
        long frame = 0;
        var step = host.Options.FixedFrameTime;
        while (!host.QuitRequested)
        {
            host.RunFrame(step);
            frame++;
            var ahead = frame * step - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
    }
    host.Quit();
    return 0;
}
catch (SettingsException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
