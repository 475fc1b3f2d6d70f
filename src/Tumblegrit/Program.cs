using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Tumblegrit.App;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Vantor;

const string ProductName = "Tumblegrit";

var options = CommandLine.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
var catalog = GameScenes.CreateCatalog(new LaunchOptions
{
    Autoplay = options.Autoplay,
    Level = options.Level,
    LevelsFolder = options.Levels,
    Watch = options.Watch,
    Record = options.Record,
    Replay = options.Replay,
});
if (options.FormatLevels is { } formatFolder)
{
    try
    {
        DataFileReader.AddContracts(GameDataFiles.Contracts);
        var changed = LevelFileWriter.FormatFolder(new LevelFileReader(new AssetRegistry()), formatFolder);
        foreach (var file in changed) Console.WriteLine($"Rewrote {file}");
        Console.WriteLine(changed.Count == 0 ? $"Every level file of {formatFolder} is in the canonical form." : $"{changed.Count} level files rewritten in the canonical form.");
        return 0;
    }
    catch (Exception e) when (e is SettingsException or IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine(e.Message);
        return 1;
    }
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    Console.WriteLine($"Scenes for --scene: {string.Join(", ", catalog.Names)}.");
    return 0;
}
// Found out before the run rather than after its last frame.
if (options.Screenshot is { } shot && OutputFile.ProblemWriting(shot) is { } problem)
{
    Console.Error.WriteLine($"The screenshot cannot be written to {shot}: {problem}");
    return 1;
}
if (options.Record is { } recordTo && OutputFile.ProblemWriting(recordTo) is { } recordProblem)
{
    Console.Error.WriteLine($"The recording cannot be written to {recordTo}: {recordProblem}");
    return 1;
}
if (!options.Headless && !DisplayCheck.IsAvailable())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 2;
}

string dataDir;
try
{
    // A replay writes the recorded progress before it plays, so unless told where, it plays in a folder of its own.
    dataDir = options.Replay is not null && options.DataDir is null
        ? Directory.CreateTempSubdirectory("tumblegrit-replay").FullName
        : DataFolder.Resolve(ProductName, options.DataDir);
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
    if (options.ResetProgress)
    {
        using var resetHost = CreateHost(EngineHost.StandardSystems());
        if (!resetHost.Storage.ResetProgress()) return 1;
    }
    if (!options.Headless)
    {
        var started = DateTime.UtcNow;
        DesktopRunner.Run(new DesktopOptions
        {
            Title = ProductName,
            Scene = options.Scene,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Stats = options.Stats,
            Multisampling = options.Multisampling,
            // A run is recorded and played back in steps of the same fixed frame time, so it can be reproduced.
            FixedFrameTime = options.Replay is not null || options.Record is not null ? new EngineOptions().FixedFrameTime : null,
        }, CreateHost);
        // The window may close before the last frame, or the image may fail to save; either way there is no screenshot.
        return options.Screenshot is { } saved && !(File.Exists(saved) && File.GetLastWriteTimeUtc(saved) >= started.AddSeconds(-1)) ? 1 : 0;
    }
    using var host = CreateHost(EngineHost.StandardSystems());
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

EngineHost CreateHost(SystemTable systems)
{
    var host = new EngineHost(new EngineOptions { ApplicationName = ProductName, DataDirectory = dataDir, Scenes = catalog, Systems = systems });
    try
    {
        GameDataFiles.Catalog(host).CheckAll();
        GameServices.Install(host);
    }
    catch
    {
        host.Dispose();
        throw;
    }
    return host;
}
