namespace Engine.Services;

/// <summary>
/// Keeps analytics events in a file a user can read: one JSON object per line, appended. Each flush
/// writes the buffered lines and closes the file again, so every flushed event is on disk and the file
/// can be read or deleted while the game runs.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _buffered = new();

    public JsonLinesAnalyticsSink(string path) => FilePath = path;

    public string FilePath { get; }

    public void Report(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        _buffered.Add(AnalyticsEventJson.Line(DateTime.UtcNow, eventName, parameters));

    public void Flush()
    {
        if (_buffered.Count == 0) return;
        var lines = _buffered.ToArray();
        // Dropped before writing: a failed write loses these lines once instead of repeating them in every later flush.
        _buffered.Clear();
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } directory) Directory.CreateDirectory(directory);
        File.AppendAllLines(FilePath, lines);
    }
}
