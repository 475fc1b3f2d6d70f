/*
 * Starts the built game as a child process and checks its exit code and its error output. The
 * constructor lays out a temporary folder with a private copy of the game and an empty data
 * folder; a theory case spoils that copy or passes bad arguments, and Run starts the process and
 * returns the exit code with the lines of standard error. Paths in the case table are
 * placeholders, which Fill replaces, because the folders exist only once the test class has been
 * constructed. xUnit constructs the class anew for each case, so damage done by one does not reach
 * the next.
 */
using System.Diagnostics;

namespace Game.Tests.CommandLine;

/// <summary>
/// The executable, run as a child process on a copy of its output: every refused start says why in
/// one line, with no stack trace, and exits with its code (2: bad options, 1: the start failed); what a
/// run leaves behind.
/// </summary>
public sealed class ExitCodeTests : IDisposable
{
    private static readonly string Built = Game.Tests.Tools.GameExecutable.Folder;

    /// <summary>
    /// The copy, the data folder, recordings and redirected temporary files all lie below this
    /// folder, so one deletion in Dispose removes them.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tg-exit").FullName;
    private readonly string _app;
    private readonly string _data;

    public ExitCodeTests()
    {
        // A copy of its own, so a broken content file hurts no other test; the native libraries are shared.
        _app = Directory.CreateDirectory(Path.Combine(_root, "app")).FullName;
        // GetFiles returns only the files directly in the folder, so content and runtimes need
        // steps of their own.
        foreach (var file in Directory.GetFiles(Built)) File.Copy(file, Path.Combine(_app, Path.GetFileName(file)));
        CopyTree(Path.Combine(Built, "content"), Path.Combine(_app, "content"));
        // Deleting files through this link would delete them from the built output, so a case that
        // needs a library gone must first replace the link with a real copy.
        Directory.CreateSymbolicLink(Path.Combine(_app, "runtimes"), Path.Combine(Built, "runtimes"));
        _data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
    }

    /// <summary>
    /// A recursive delete removes a symbolic link without following it, so the built runtimes
    /// folder stays.
    /// </summary>
    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each row holds a name, the arguments, the exit code and the start of the expected error
    /// line. The name is more than a label: the test compares it to decide which files to spoil, so
    /// a row renamed only here loses its preparation.
    /// </summary>
    public static TheoryData<string, string[], int, string> Refusals => new()
    {
        { "empty data folder", ["--headless", "--data-dir", ""], 2, "--data-dir needs a folder, not an empty text." },
        { "window library missing", ["--frames", "1"], 2, "The window needs raylib 5.5 (libraylib.so), which this build for " },
        { "data folder is a file", ["--headless", "--data-dir", "{root}/file"], 2, "--data-dir {root}/file is a file, not a folder; give a folder to keep progress in." },
        { "frame times that mean nothing", ["--headless", "--frame-times", "fast"], 2, "--frame-times needs uneven[:SEED], a number of frames per second or a file of frame times: 'fast' is neither" },
        { "frame times of a window", ["--frame-times", "uneven:3"], 2, "--frame-times sets the frames of a run without a window; a window's frames are as long as they last. Add --headless." },
        { "frame times with a recording", ["--headless", "--frame-times", "30", "--record", "{root}/run"], 2, "--record steps at a fixed frame time, so that a replay is exact; it does not go with --frame-times." },
        { "screenshot cannot be written", ["--screenshot", "{root}/file/shot.png", "--frames", "1"], 1, "The screenshot cannot be written to {root}/file/shot.png: " },
        { "broken settings file", ["--headless", "--data-dir", "{data}"], 1, "{app}/content/settings/CoreSettings.json: $.nextLevelLoadDelay: the value must not be negative, but is -1" },
        { "missing settings file", ["--headless", "--data-dir", "{data}"], 1, "{app}/content/settings/CoreSettings.json: $: the settings file is missing; the game cannot start without it" },
        { "folder for a settings file", ["--headless", "--data-dir", "{data}"], 1, "{app}/content/settings/CoreSettings.json: $: a folder stands where the settings file belongs; the game cannot start without the file" },
        { "proof of a file that is no level", ["--prove", "{root}/file"], 1, "{root}/file: $: " },
        { "levels from a seed that is no number", ["--generate", "seven"], 2, "--generate needs a seed, a whole number of 0 or more, not 'seven'." },
        { "a count of levels without a seed", ["--count", "3"], 2, "--count goes with --generate SEED." },
        { "replay of a file that is no recording", ["--headless", "--replay", "{root}/file"], 1, "{root}/file: line 1: 'tumblegrit-input 1' expected" },
        { "reset on a save file that cannot be written", ["--headless", "--data-dir", "{data}", "--reset-progress"], 1, "[error] Progress in {data}/save.db could not be reset, as the file cannot be written." },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_start_says_why_in_one_line_and_exits_with_its_code(string refusal, string[] args, int code, string line)
    {
        // The empty file serves several rows: as a data folder that is no folder, as a parent that
        // cannot hold a screenshot, and as a level or recording without content.
        File.WriteAllText(Path.Combine(_root, "file"), "");
        var settings = Path.Combine(_app, "content", "settings", "CoreSettings.json");
        // Replace changes nothing if the shipped file lacks this exact text, and the case would
        // then run on unbroken settings.
        if (refusal == "broken settings file")
            File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"nextLevelLoadDelay\": 0", "\"nextLevelLoadDelay\": -1", StringComparison.Ordinal));
        if (refusal is "missing settings file" or "folder for a settings file") File.Delete(settings);
        // The file had to be deleted first, as a folder cannot be created under a name that a file
        // holds.
        if (refusal == "folder for a settings file") Directory.CreateDirectory(settings);
        if (refusal == "window library missing")
        {
            // A delete that is not recursive takes away just the link; the raylib files are then
            // removed from a real copy.
            Directory.Delete(Path.Combine(_app, "runtimes"));
            CopyTree(Path.Combine(Built, "runtimes"), Path.Combine(_app, "runtimes"));
            foreach (var raylib in Directory.GetFiles(Path.Combine(_app, "runtimes"), "*raylib*", SearchOption.AllDirectories)) File.Delete(raylib);
        }
        if (refusal.StartsWith("reset", StringComparison.Ordinal))
        {
            // This run on the same data folder must succeed first, so that the later refusal comes
            // from the folder made next, which blocks the path save.db-wal for any file.
            Assert.Equal(0, Run(["--headless", "--frames", "1", "--data-dir", _data]).Code);
            Directory.CreateDirectory(Path.Combine(_data, "save.db-wal"));
        }

        var (exit, errors) = Run(args.Select(Fill).ToArray());

        Assert.Equal(code, exit);
        Assert.Contains(errors, e => e.StartsWith(Fill(line), StringComparison.Ordinal));
        // A save file that cannot be written is also reported at start and at the end; a bad option points to --help.
        if (!refusal.StartsWith("reset", StringComparison.Ordinal)) Assert.Single(errors, e => e != "Run with --help to see the options.");
        // .NET prints each frame of a stack trace as an indented line beginning with "at", hence
        // the trim before the comparison.
        Assert.DoesNotContain(errors, e => e.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_without_a_data_folder_plays_in_a_folder_of_its_own_and_removes_it()
    {
        var run = Path.Combine(_root, "run.txt");
        Assert.Equal(0, Run(["--headless", "--autoplay", "--frames", "30", "--record", run, "--data-dir", _data]).Code);
        var temp = Directory.CreateDirectory(Path.Combine(_root, "tmp")).FullName;

        // Without --data-dir the replay has to pick its own folder. TMPDIR points to an empty one,
        // so anything left behind shows in the listing below.
        var (exit, errors) = Run(["--headless", "--replay", run], temp);

        Assert.Equal(0, exit);
        Assert.Empty(errors);
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    /// <summary>
    /// Applied to arguments and expected lines alike, so both name the same path: {data}/save.db
    /// becomes the save file below this test's own root.
    /// </summary>
    private string Fill(string text) => text
        .Replace("{root}", _root, StringComparison.Ordinal)
        .Replace("{data}", _data, StringComparison.Ordinal)
        .Replace("{app}", _app, StringComparison.Ordinal);

    /// <param name="temp">The folder temporary files go to, when not the system's.</param>
    private (int Code, List<string> Errors) Run(string[] args, string? temp = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(_app, "Tumblegrit.dll"));
        // ArgumentList keeps each entry a separate argument, so the empty text in the first row
        // reaches the game as an empty argument.
        foreach (var a in args) info.ArgumentList.Add(a);
        // A null value leaves the variable out of the child's environment, so the child inherits
        // no X display from a desktop session.
        info.Environment["DISPLAY"] = null;
        if (temp is not null) info.Environment["TMPDIR"] = temp;
        using var process = Process.Start(info)!;
        // Both pipes are drained at the same time. Read one after the other, a child that filled
        // the unread pipe would block, and the test would wait for ever.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEnd();
        stdout.Wait();
        process.WaitForExit();
        // Blank lines are dropped here, so they do not count against the single line a refusal may
        // print.
        return (process.ExitCode, stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList());
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
