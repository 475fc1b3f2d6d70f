namespace Engine;

/// <summary>
/// The engine log: info, warning and error lines to the console, to the log file of the data folder
/// when one is open, and to every open <see cref="LogCapture"/>.
/// </summary>
public static class Log
{
    private static readonly Lock Sync = new();
    private static readonly List<LogCapture> Captures = new();
    private static StreamWriter? _file;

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

    internal static void Release(LogCapture capture)
    {
        lock (Sync) Captures.Remove(capture);
    }

    internal static void OpenFile(string path)
    {
        lock (Sync)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"[warning] The log file {path} could not be opened: {e.Message}");
            }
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
            if (!ConsoleEnabled && _file is null) return;
            var line = exception is null || exception.Message == message
                ? $"[{Label(level)}] {message}"
                : $"[{Label(level)}] {message}: {exception.GetType().Name}: {exception.Message}";
            if (ConsoleEnabled)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            if (_file is not null)
            {
                _file.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {line}");
                if (exception?.StackTrace is { } trace) _file.WriteLine(trace);
            }
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
