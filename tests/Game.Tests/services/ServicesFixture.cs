using System.Text.Json;
using Engine;
using Vantor;

namespace Game.Tests.Services;

/// <summary>
/// A host with a "Start" scene and level scenes "Level_1" to "Level_5", a data folder of its own and the
/// game's services installed. Frames last 1/16 s, so game times add up without rounding.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public const float Frame = 1f / 16f;

    public readonly EngineHost Host;
    public readonly LogCapture Log = Engine.Log.Capture();
    public readonly string DataFolder = Directory.CreateTempSubdirectory("tg-services").FullName;

    /// <param name="scenes">Builders by scene name; scenes not named are empty.</param>
    public ServicesFixture(Dictionary<string, Action<Scene>>? scenes = null, string start = "Start", int levelScenes = 5, Func<SystemTable, SystemTable>? systems = null)
    {
        var catalog = new SceneCatalog();
        foreach (var name in Enumerable.Range(1, levelScenes).Select(i => $"Level_{i}").Prepend("Start"))
            catalog.AddToBuild(name, scenes is not null && scenes.TryGetValue(name, out var build) ? build : _ => { });
        if (scenes is not null)
            foreach (var (name, build) in scenes)
                if (!catalog.Contains(name)) catalog.AddExtra(name, build);
        Host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            Scenes = catalog,
            DataDirectory = DataFolder,
            FixedFrameTime = Frame,
            Systems = (systems ?? (t => t))(EngineHost.StandardSystems()),
        });
        GameServices.Install(Host);
        Host.Start(start);
    }

    public string AnalyticsFile => Path.Combine(DataFolder, "analytics.jsonl");

    /// <summary>The events written so far: name and parameters in file order.</summary>
    public List<(string Event, List<KeyValuePair<string, string>> Parameters)> Events()
    {
        if (!File.Exists(AnalyticsFile)) return [];
        return File.ReadAllLines(AnalyticsFile).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var parameters = doc.RootElement.GetProperty("parameters").EnumerateObject()
                .Select(p => new KeyValuePair<string, string>(p.Name, p.Value.GetString()!)).ToList();
            return (doc.RootElement.GetProperty("event").GetString()!, parameters);
        }).ToList();
    }

    public void Seconds(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Frame));

    public string ActiveScene => Host.Scenes.Active.Name;

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
