using System.Net.Http.Headers;
using System.Text;
using System.Threading.Channels;

namespace Engine.Services;

/// <summary>
/// Sends analytics events to an HTTP endpoint from a background task: each flush queues the buffered
/// lines as one POST of JSON lines, and the frame never waits for the network. The queue is bounded;
/// when the endpoint cannot keep up the oldest batches go first. A failed POST is logged and dropped,
/// not retried, so an unreachable endpoint costs nothing but the log line.
/// </summary>
public sealed class RemoteAnalyticsSink : IAnalyticsSink, IDisposable
{
    private const int QueueCapacity = 64;
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan DrainOnDispose = TimeSpan.FromSeconds(1);

    private readonly List<string> _buffered = new();
    private readonly Channel<string> _batches = Channel.CreateBounded<string>(new BoundedChannelOptions(QueueCapacity)
    {
        FullMode = BoundedChannelFullMode.DropOldest,
        SingleReader = true,
    });
    private readonly HttpClient _client;
    private readonly Uri _endpoint;
    private readonly Task _sender;

    /// <param name="endpoint">An absolute http or https address.</param>
    /// <param name="handler">Sends the requests; the standard handler when none is given.</param>
    public RemoteAnalyticsSink(Uri endpoint, HttpMessageHandler? handler = null)
    {
        if (!IsUsable(endpoint)) throw new ArgumentException($"The analytics endpoint '{endpoint}' is not an absolute http or https address.", nameof(endpoint));
        _endpoint = endpoint;
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        _client.Timeout = RequestTimeout;
        _sender = Task.Run(SendAll);
    }

    public static bool IsUsable(Uri endpoint) => endpoint.IsAbsoluteUri && (endpoint.Scheme == Uri.UriSchemeHttp || endpoint.Scheme == Uri.UriSchemeHttps);

    public void Report(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        _buffered.Add(AnalyticsEventJson.Line(DateTime.UtcNow, eventName, parameters));

    public void Flush()
    {
        if (_buffered.Count == 0) return;
        _batches.Writer.TryWrite(string.Join('\n', _buffered) + "\n");
        _buffered.Clear();
    }

    /// <summary>Stops taking events and gives the queue a moment to drain; what is left after it is dropped.</summary>
    public void Dispose()
    {
        _batches.Writer.TryComplete();
        if (!_sender.Wait(DrainOnDispose)) Log.Warning("Analytics: events still queued at shutdown were dropped");
        _client.Dispose();
    }

    private async Task SendAll()
    {
        await foreach (var batch in _batches.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            try
            {
                using var content = new StringContent(batch, Encoding.UTF8);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/x-ndjson");
                using var response = await _client.PostAsync(_endpoint, content).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) Log.Warning($"Analytics: the endpoint answered {(int)response.StatusCode}; the batch was dropped");
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or ObjectDisposedException)
            {
                Log.Warning($"Analytics: the endpoint could not be reached ({e.Message}); the batch was dropped");
            }
        }
    }
}
