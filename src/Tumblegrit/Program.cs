using System.Diagnostics;
using System.Reflection;
using Engine;
using Engine.Desktop;
using Tumblegrit.App;
using Tumblegrit.Levels.Files;
using Tumblegrit.Scenes;
using Tumblegrit.Tools.Difficulty;
using Tumblegrit.Tools.Editor;
using Tumblegrit.Tools.Generator;
using Vantor;

const string ProductName = "Tumblegrit";
// The project file's version, or the one a release build is given; the informational form keeps a suffix such as "-rc1".
var version = typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
string? dataDir = null;
CrashReport.WatchOtherThreads(ProductName, version, () => dataDir, Console.Error);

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
    Edit = options.Edit,
    OwnCommand = OwnCommand(),
    Prove = options.Prove,
    Seed = options.Seed,
});
bool editing = options.Edit is not null || options.Prove is not null || options.DifficultyTable is not null || options.Generate is not null;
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
if (options.Version)
{
    Console.WriteLine($"{ProductName} {version}");
    return 0;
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
if (options.StatsFile is { } statsTo && OutputFile.ProblemWriting(statsTo) is { } statsProblem)
{
    Console.Error.WriteLine($"The frame times cannot be written to {statsTo}: {statsProblem}");
    return 1;
}
if (options.Record is { } recordTo && OutputFile.ProblemWriting(recordTo) is { } recordProblem)
{
    Console.Error.WriteLine($"The recording cannot be written to {recordTo}: {recordProblem}");
    return 1;
}
bool window = !options.Headless && options.Prove is null && options.DifficultyTable is null && options.Generate is null;
if (window && WindowLibrary.Problem() is { } missingLibrary)
{
    Console.Error.WriteLine(missingLibrary);
    return 2;
}
if (window && DisplayCheck.Problem() is { } noWindow)
{
    Console.Error.WriteLine(noWindow);
    return 2;
}
if (options.Scene is { } sceneName && !catalog.Contains(sceneName))
{
    Console.Error.WriteLine($"There is no scene '{sceneName}'. Scenes: {string.Join(", ", catalog.Names)}.");
    return 2;
}

// A replay writes the recorded progress before it plays, so unless told where, it plays in a folder of its own, removed at the end.
// The editor and a proof play levels that are not the player's: unless told where, they keep no progress and log to the console only.
bool temporaryData = options.Replay is not null && options.DataDir is null;
try
{
    dataDir = temporaryData
        ? Directory.CreateTempSubdirectory("tumblegrit-replay").FullName
        : editing && options.DataDir is null ? null : DataFolder.Resolve(ProductName, options.DataDir);
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

try
{
    if (options.ResetProgress)
    {
        using var resetHost = CreateHost(EngineHost.StandardSystems());
        if (!resetHost.Storage.ResetProgress()) return 1;
    }
    if (options.DifficultyTable is { } tableFolder)
    {
        using var tableHost = CreateHost(EngineHost.StandardSystems(), logToConsole: false);
        return DifficultyCommand.Run(tableHost, tableFolder.Length > 0 ? tableFolder : null, OwnCommand(), options.Plot, Console.Out);
    }
    if (options.Generate is { } generateFrom)
    {
        using var generateHost = CreateHost(EngineHost.StandardSystems(), logToConsole: false);
        return GenerateCommand.Run(generateHost, generateFrom, options.Count, options.Difficulty, options.Out, OwnCommand(), Console.Out);
    }
    if (options.Prove is not null)
    {
        using var proofHost = CreateHost(EngineHost.StandardSystems(), logToConsole: false);
        var result = LevelProof.Run(proofHost, options.Seed);
        Console.WriteLine(result.ToLine());
        proofHost.Quit();
        return result.Solved ? 0 : 4;
    }
    var scene = options.Edit is not null ? EditorScenes.Editor : options.Scene;
    if (!options.Headless)
    {
        var started = DateTime.UtcNow;
        var desktop = new DesktopOptions
        {
            Title = ProductName,
            IconPath = Path.Combine(AppContext.BaseDirectory, "content", "icon.png"),
            Scene = scene,
            Frames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Stats = options.Stats,
            FrameTimesPath = options.StatsFile,
            Multisampling = options.Multisampling,
            // A run is recorded and played back in steps of the same fixed frame time, so it can be reproduced.
            FixedFrameTime = options.Replay is not null || options.Record is not null ? new EngineOptions().FixedFrameTime : null,
        };
        // The editor wants room beside the level for its tools and panel.
        if (options.Edit is not null) desktop = desktop with { Title = $"{ProductName}: level editor", Width = 1280, Height = 800 };
        DesktopRunner.Run(desktop, systems => CreateHost(systems));
        // The window may close before the last frame, or the image may fail to save; either way there is no screenshot.
        return options.Screenshot is { } saved && !(File.Exists(saved) && File.GetLastWriteTimeUtc(saved) >= started.AddSeconds(-1)) ? 1 : 0;
    }
    using var host = CreateHost(EngineHost.StandardSystems());
    host.Start(scene);
    if (options.Frames is { } frames)
    {
        host.RunFrames(frames);
    }
    else
    {
        // Without a frame limit the headless loop keeps real time, so it does not spin a core.
        var clock = Stopwatch.StartNew();
        double played = 0;
        while (!host.QuitRequested)
        {
            float step = host.NextFrameTime();
            host.RunFrame(step);
            played += step;
            var ahead = played - clock.Elapsed.TotalSeconds;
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
catch (WindowUnavailableException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
catch (Exception e) when (CrashReport.Write(ProductName, version, dataDir, e) is var crashLine)
{
    Console.Error.WriteLine(crashLine);
    return CrashReport.ExitCode;
}
finally
{
    if (temporaryData) RemoveFolder(dataDir!);
}

EngineHost CreateHost(SystemTable systems, bool logToConsole = true)
{
    var host = new EngineHost(new EngineOptions
    {
        LogToConsole = logToConsole,
        ApplicationName = ProductName,
        ApplicationVersion = version,
        DataDirectory = dataDir,
        Scenes = catalog,
        Systems = systems,
        FrameTimes = options.FrameTimes,
    });
    try
    {
        GameDataFiles.Catalog(host).CheckAll();
        GameServices.Install(host);
        // Reading the data files leaves megabytes of garbage while little else lives, so collected now it costs little;
        // left to the collector, the first collection comes in the middle of the first scene's build, with all that
        // the scene has made by then alive and to be moved.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
    catch
    {
        host.Dispose();
        throw;
    }
    return host;
}

static void RemoveFolder(string folder)
{
    try
    {
        Directory.Delete(folder, recursive: true);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"The replay's folder {folder} could not be removed: {e.Message}");
    }
}

// How to start this executable again, for the editor's proofs: the program, and the game's assembly when the program is the dotnet host.
static string[] OwnCommand()
{
    var program = Environment.ProcessPath ?? "dotnet";
    if (!Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) return [program];
    // Run by the host, the game is the assembly in the application's folder; a native build is the program itself.
    return [program, Path.Combine(AppContext.BaseDirectory, typeof(CommandLine).Assembly.GetName().Name + ".dll")];
}
