using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// What an exception that reaches the top of the program leaves behind: a <c>crash-&lt;time&gt;.txt</c> in the
/// data folder with the version, the platform, the graphics driver, the scene, the details the game adds
/// (<see cref="EngineHost.AddCrashDetail"/>), the exception with its stack and the last log lines, and a line
/// for the player that names the file; the program then exits with <see cref="ExitCode"/>. Progress is not touched: the save
/// file's writes are durable when they return, so what was written before the fault stays as it was.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended in a crash (1 and 2 are a refused start).</summary>
    public const int ExitCode = 3;

    /// <summary>
    /// Writes up an exception on another thread the same way before it ends the process, which happens whatever
    /// is done; the exception that reaches the top of the main thread is the caller's to pass to <see cref="Write"/>.
    /// </summary>
    /// <param name="dataFolder">Read when the crash happens: where the report goes when no host runs.</param>
    public static void WatchOtherThreads(string product, string version, Func<string?> dataFolder, TextWriter errors) =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) errors.WriteLine(Write(product, version, dataFolder(), ex));
        };

    /// <summary>
    /// Writes the report of <paramref name="exception"/> into the running host's data folder (else
    /// <paramref name="fallbackFolder"/>, else the temporary folder) and returns the line for the player that
    /// names it; never throws. Call it from an exception filter (<c>catch (Exception e) when (...)</c>): the filter
    /// runs before the stack unwinds, so the host, its scene and the window are still as they were when the
    /// exception was thrown.
    /// </summary>
    public static string Write(string product, string version, string? fallbackFolder, Exception exception)
    {
        var now = DateTime.UtcNow;
        string text;
        try
        {
            text = Compose(product, version, exception, now);
        }
        catch (Exception e)
        {
            text = $"{product} {version} crashed; the report could not be put together ({e.GetType().Name}: {e.Message}).\n\n{exception}\n";
        }
        var folder = EngineHost.TryCurrent?.Options.DataDirectory ?? fallbackFolder ?? Path.GetTempPath();
        var summary = $"{exception.GetType().Name}: {OneLine(exception.Message)}";
        try
        {
            var path = WriteNew(folder, now, text);
            return $"{product} crashed ({summary}); the report is {path}";
        }
        catch (Exception e)
        {
            return $"{product} crashed ({summary}) and its report could not be written to {folder} ({e.Message}):\n{text}";
        }
    }

    private static string Compose(string product, string version, Exception exception, DateTime now)
    {
        var host = EngineHost.TryCurrent;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{product} crashed at {now:yyyy-MM-dd HH:mm:ss} UTC.\n\n");
        Line(text, "Version", version);
        Line(text, "Platform", $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.RuntimeIdentifier}");
        Line(text, "Graphics", host is null ? "none (no engine running)" : host.Display.Renderer ?? "none (no window)");
        Line(text, "Scene", host?.Scenes.Active?.Name ?? "none");
        if (host is not null)
            foreach (var (name, value) in host.CrashDetails)
                Line(text, name, Safely(value));
        Line(text, "Arguments", string.Join(' ', Environment.GetCommandLineArgs().Skip(1)));
        text.Append("\nException:\n").Append(exception).Append("\n\n");
        var recent = Log.RecentLines();
        text.Append(CultureInfo.InvariantCulture, $"Last {recent.Count} log lines:\n");
        foreach (var line in recent) text.Append(line).Append('\n');
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, string value) => text.Append(name).Append(": ").Append(value).Append('\n');

    // A detail read from a game in a broken state may throw in turn; the report goes on without it.
    private static string Safely(Func<string?> value)
    {
        try
        {
            return value() ?? "none";
        }
        catch (Exception e)
        {
            return $"unknown ({e.GetType().Name}: {e.Message})";
        }
    }

    private static string WriteNew(string folder, DateTime now, string text)
    {
        Directory.CreateDirectory(folder);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            var path = Path.Combine(folder, n == 0 ? $"crash-{stamp}.txt" : $"crash-{stamp}-{n}.txt");
            try
            {
                // A new file only: an existing report, or a link put in its place, is never written through.
                using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
                return path;
            }
            catch (IOException) when (File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null)
            {
                // Taken: try the next name.
            }
        }
    }

    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
