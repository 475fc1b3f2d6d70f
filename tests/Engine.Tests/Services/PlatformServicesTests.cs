/*
 * Checks that one failing analytics sink neither stops the report nor keeps the event from the
 * other sinks. The failing sink is registered first, so the good one receives events only if the
 * failure is contained.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class PlatformServicesTests
{
    [Fact]
    public void A_sink_that_cannot_write_loses_the_event_with_an_error_line_and_the_others_still_get_it()
    {
        var blocker = Path.GetTempFileName();
        var good = Path.Combine(Path.GetTempPath(), $"tg-events-{Guid.NewGuid():N}.jsonl");
        try
        {
            using var host = HeadlessHost.StartEmpty();
            using var log = Log.Capture();
            // A file where the sink expects a folder: the write fails.
            host.Services.AddAnalyticsSink(new JsonLinesAnalyticsSink(Path.Combine(blocker, "events.jsonl")));
            host.Services.AddAnalyticsSink(new JsonLinesAnalyticsSink(good));

            host.Services.ReportNow("level_start", [new("level_number", "1")]);
            host.Services.ReportNow("level_finish", [new("result", "win")]);

            // One error per event: the failing sink stays registered and is tried again for the
            // second report.
            Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Analytics event '", StringComparison.Ordinal)));
            // Read while the host is still running, so the lines must be on disk once ReportNow
            // has returned.
            var lines = File.ReadAllLines(good);
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"event\":\"level_finish\",\"parameters\":{\"result\":\"win\"}", lines[1], StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(blocker);
            File.Delete(good);
        }
    }
}
