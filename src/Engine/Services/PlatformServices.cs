namespace Engine.Services;

/// <summary>
/// The platform's services as the game reaches them: analytics sinks, attribution, the social network
/// and haptics. A host starts with no analytics sink (events are dropped), attribution and social
/// services that only log what they would send, and no haptics; the executable and the backends set
/// the real ones after the host is made. Sinks that hold files or connections are disposed when the host ends.
/// </summary>
public sealed class PlatformServices : EngineSystem
{
    private readonly List<IAnalyticsSink> _sinks = new();

    public override FramePhase Phases => FramePhase.None;

    public IReadOnlyList<IAnalyticsSink> AnalyticsSinks => _sinks;

    public IAttributionService Attribution { get; set; } = new LoggedAttribution();

    public ISocialService Social { get; set; } = new LoggedSocial();

    public IHaptics? Haptics { get; set; }

    public void AddAnalyticsSink(IAnalyticsSink sink) => _sinks.Add(sink);

    /// <summary>Reports the event to every sink and flushes each at once.</summary>
    public void ReportNow(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Report(eventName, parameters);
                sink.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk or a locked file loses this event for this sink, not the game.
                Log.Error($"Analytics event '{eventName}' could not be written", e);
            }
        }
    }

    protected internal override void OnShutdown()
    {
        foreach (var sink in _sinks)
            if (sink is IDisposable disposable) disposable.Dispose();
        _sinks.Clear();
    }
}
