/*
 * Checks what CrashReport.Write leaves on disk and returns when an exception escapes the frame
 * loop. The first test runs a host on a temporary data folder, loads a scene whose builder throws,
 * and reads the report; it then starts a second host on the same folder to look for the progress
 * set before the crash. The second test gives Write a place where no report can be stored and
 * checks the returned text instead.
 */
using Engine;
using Engine.Storage;
using Tumblegrit;
using Tumblegrit.Scenes;
using Vantor;

namespace Game.Tests.Core;

/// <summary>An exception that leaves the frame loop, caught at the top as the executable catches it.</summary>
public sealed class CrashReportTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("tg-crash").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private EngineHost StartHost(SceneCatalog scenes)
    {
        var host = new EngineHost(new EngineOptions
        {
            LogToConsole = false,
            ApplicationName = "Tumblegrit",
            ApplicationVersion = "9.8.7",
            DataDirectory = _data,
            Scenes = scenes,
        });
        GameServices.Install(host);
        return host;
    }

    [Fact]
    public void A_scene_that_throws_leaves_a_report_in_the_data_folder_and_the_progress_written_before_it()
    {
        var scenes = GameScenes.CreateCatalog().AddExtra("Broken", _ => throw new InvalidOperationException("the builder broke"));
        string? line = null;
        using (var host = StartHost(scenes))
        {
            try
            {
                host.Start(GameScenes.Level1);
                host.RunFrames(30);
                // The report counts levels from one, so ID 2 appears below as "Level: 3".
                GameProgression.CurrentLevelID = 2;
                PlayerPrefs.SetInt("Money", 1234);
                // Fifty lines more than the log keeps. As i starts at 0, the last line is number
                // RecentCapacity + 49, and the oldest ones must have dropped out.
                for (int i = 0; i < Log.RecentCapacity + 50; i++) Log.Info($"line {i}");
                SceneManager.LoadScene("Broken");
                host.RunFrames(5);
            }
            catch (Exception e) when (CrashReport.Write("Tumblegrit", "9.8.7", null, e) is var said)
            {
                // The var pattern in the filter matches any result, and a filter runs before the
                // stack unwinds, so the report is already written when this block keeps the
                // returned line.
                line = said;
            }
        }

        var report = Assert.Single(Directory.GetFiles(_data, "crash-*.txt"));
        Assert.Equal($"Tumblegrit crashed (InvalidOperationException: the builder broke); the report is {report}", line);
        var text = File.ReadAllText(report);
        foreach (var expected in new[] { "Version: 9.8.7\n", "Graphics: none (no window)\n", "Scene: Broken\n", "Level: 3\n", "the builder broke", "at Engine.SceneSystem.LoadNow" })
            Assert.Contains(expected, text, StringComparison.Ordinal);
        Assert.Matches(@"Platform: .+\(X64|Arm64|X86|Arm\)", text);
        var logLines = text[text.IndexOf($"Last {Log.RecentCapacity} log lines:\n", StringComparison.Ordinal)..].Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One more than the capacity, because the slice begins with the heading line.
        Assert.Equal(Log.RecentCapacity + 1, logLines.Length);
        Assert.EndsWith($"[info] line {Log.RecentCapacity + 49}", logLines[^1], StringComparison.Ordinal);

        // The first host was disposed at the end of its using block, so this one plays the part of
        // the next start of the game.
        using var after = StartHost(scenes);
        Assert.Equal(2, GameProgression.CurrentLevelID);
        Assert.Equal(1234, PlayerPrefs.GetInt("Money"));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_said_in_full_instead()
    {
        // A file stands where the report folder should be, so no report can be created inside it.
        var blocked = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(blocked, "");

        var line = CrashReport.Write("Tumblegrit", "9.8.7", blocked, new InvalidOperationException("gone"));

        Assert.StartsWith($"Tumblegrit crashed (InvalidOperationException: gone) and its report could not be written to {blocked}", line, StringComparison.Ordinal);
        Assert.Contains("Version: 9.8.7", line, StringComparison.Ordinal);
    }
}
