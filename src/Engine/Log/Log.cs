using System.Globalization;

namespace Engine;

/// <summary>
/// The engine log: info, warning and error lines to the console, to the log file of the data folder
/// when one is open, and to every open <see cref="LogCapture"/>. The last <see cref="RecentCapacity"/> lines,
/// as the file has them, are kept in memory for a crash report.
/// </summary>
public static class Log
{
    /// <summary>How many of the latest lines <see cref="RecentLines"/> keeps.</summary>
    public const int RecentCapacity = 200;

    private static readonly Lock Sync = new();
    private static readonly List<LogCapture> Captures = new();
    private static readonly Queue<string> Recent = new(RecentCapacity);
    private static LogFile? _file;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, message, exception);

    /// <summary>An error line made of the exception's own message.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.Message, exception);

    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        lock (Sync) Captures.Add(capture);
        return capture;
    }

    /// <summary>The latest lines, oldest first, each stamped and with its stack trace as in the log file.</summary>
    public static IReadOnlyList<string> RecentLines()
    {
        lock (Sync) return Recent.ToArray();
    }

    internal static void Release(LogCapture capture)
    {
        lock (Sync) Captures.Remove(capture);
    }

    internal static void OpenFile(string path)
    {
        lock (Sync)
        {
            _file?.Dispose();
            _file = LogFile.Open(path, out var problem);
            if (_file is null) WriteConsole(LogLevel.Warning, $"[warning] The log file {path} could not be opened: {problem}");
        }
    }

    internal static void CloseFile()
    {
        lock (Sync)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception);
        lock (Sync)
        {
            foreach (var c in Captures) c.Add(entry);
            var line = exception is null || exception.Message == message
                ? $"[{Label(level)}] {message}"
                : $"[{Label(level)}] {message}: {exception.GetType().Name}: {exception.Message}";
            if (ConsoleEnabled) WriteConsole(level, line);
            var stamped = $"{DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {line}";
            var full = exception?.StackTrace is { } trace ? $"{stamped}\n{trace}" : stamped;
            if (Recent.Count == RecentCapacity) Recent.Dequeue();
            Recent.Enqueue(full);
            _file?.WriteLine(full);
        }
    }

    // A closed or broken console must not take the game down with it.
    private static void WriteConsole(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere is left to say so.
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
