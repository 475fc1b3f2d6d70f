using System.Text;

namespace Engine.Services;

/// <summary>
/// Keeps analytics events in a file a user can read: one JSON object per line, appended. Each flush
/// writes the buffered lines and closes the file again, so every flushed event is on disk and the file
/// can be read or deleted while the game runs. The file is opened as the log file is, never through a
/// symbolic link: events meant for a link at its path are dropped, and that is said once.
/// </summary>
public sealed class JsonLinesAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _buffered = new();
    private bool _linkReported;

    public JsonLinesAnalyticsSink(string path) => FilePath = path;

    public string FilePath { get; }

    public void Report(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        _buffered.Add(AnalyticsEventJson.Line(DateTime.UtcNow, eventName, parameters));

    public void Flush()
    {
        if (_buffered.Count == 0) return;
        var text = string.Concat(_buffered.Select(line => line + Environment.NewLine));
        // Dropped before writing: a failed write loses these lines once instead of repeating them in every later flush.
        _buffered.Clear();
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } directory) Directory.CreateDirectory(directory);
        using var stream = NoFollowOpen.Append(FilePath);
        if (stream is null)
        {
            if (!_linkReported) Log.Warning($"The analytics file {FilePath} is a symbolic link, which is not followed; analytics events are not written to it.");
            _linkReported = true;
            return;
        }
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
