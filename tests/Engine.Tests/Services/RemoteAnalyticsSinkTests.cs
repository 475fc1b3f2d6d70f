/*
 * Checks that the remote analytics sink batches events into one HTTP post without blocking the
 * caller, and that it refuses other address schemes. A fake handler replaces the network and holds
 * each request until the test releases it. The test reports, flushes, sees that nothing has been
 * received, then releases the handler and inspects the request.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class RemoteAnalyticsSinkTests
{
    private sealed class HeldHandler : HttpMessageHandler
    {
        /// <summary>
        /// Starts at zero, so a request waits here until the test lets it through.
        /// </summary>
        public readonly SemaphoreSlim Release = new(0);
        public readonly List<(Uri? Uri, string? Type, string Body)> Received = new();
        public readonly SemaphoreSlim Arrived = new(0);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var body = await request.Content!.ReadAsStringAsync(cancellationToken);
            await Release.WaitAsync(cancellationToken);
            // The lock is there because requests may complete on a different thread from the
            // test's.
            lock (Received) Received.Add((request.RequestUri, request.Content.Headers.ContentType?.MediaType, body));
            // Signalled after the entry is stored, so a test that has waited on Arrived finds it
            // in the list.
            Arrived.Release();
            return new HttpResponseMessage(System.Net.HttpStatusCode.NoContent);
        }
    }

    [Fact]
    public void A_flush_queues_one_post_of_json_lines_and_returns_while_the_endpoint_has_not_answered()
    {
        var handler = new HeldHandler();
        var endpoint = new Uri("http://127.0.0.1:9/events");
        using (var sink = new RemoteAnalyticsSink(endpoint, handler))
        {
            sink.Report("level_start", [new("level_number", "5")]);
            sink.Report("level_finish", [new("result", "win"), new("time", "12")]);
            sink.Flush();
            // With no new events since the first flush, this one must not produce a second post.
            sink.Flush();

            // The endpoint is still holding the request, yet the flushes have returned.
            Assert.Empty(handler.Received);
            handler.Release.Release();
            Assert.True(handler.Arrived.Wait(TimeSpan.FromSeconds(10)));
        }

        var (uri, type, body) = Assert.Single(handler.Received);
        Assert.Equal(endpoint, uri);
        Assert.Equal("application/x-ndjson", type);
        // Each event ends with a newline. Trimming the last one avoids an empty third piece.
        var lines = body.TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"event\":\"level_start\",\"parameters\":{\"level_number\":\"5\"}", lines[0], StringComparison.Ordinal);
        Assert.Contains("\"parameters\":{\"result\":\"win\",\"time\":\"12\"}", lines[1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/events")]
    [InlineData("file:///tmp/events")]
    public void Only_http_addresses_are_accepted(string address) =>
        Assert.Throws<ArgumentException>(() => new RemoteAnalyticsSink(new Uri(address)));
}
