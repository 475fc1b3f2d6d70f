/*
 * Log.Capture registers an instance, and Log then hands it each entry, even with console and file
 * off, until Dispose.
 */
namespace Engine;

/// <summary>Records every log line written while it is open; tests assert exact texts on it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();

    internal LogCapture()
    {
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            // Copies under the lock that Add takes, so callers can enumerate while other threads
            // log.
            lock (_entries) return _entries.ToArray();
        }
    }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public IReadOnlyList<string> Infos => Of(LogLevel.Info);

    /// <summary>
    /// Messages lack the level label and exception details of the console line.
    /// </summary>
    public IReadOnlyList<string> Of(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    internal void Add(LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    /// <summary>
    /// Only unregisters; recorded entries stay readable.
    /// </summary>
    public void Dispose() => Log.Release(this);
}
