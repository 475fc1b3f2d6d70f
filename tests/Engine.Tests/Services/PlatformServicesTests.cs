/*
 * Checks how analytics events reach JSON-lines files through the host's services when one
 * destination cannot be used. Each test registers its sinks, reports two events with ReportNow and
 * then reads both the captured log and the files while the host is still running. The paths are
 * temporary and are removed in finally blocks, after the host and the log capture have been
 * disposed.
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

            // One error for each of the two events: a failed write does not silence the sink's
            // later ones.
            Assert.Equal(2, log.Errors.Count(e => e.StartsWith("Analytics event '", StringComparison.Ordinal)));
            var lines = File.ReadAllLines(good);
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"event\":\"level_finish\",\"parameters\":{\"result\":\"win\"}", lines[1], StringComparison.Ordinal);
        }
        finally
        {
            // The using declarations sit inside the try, so the host is gone by now. File.Delete
            // accepts a missing file, which covers a test that failed before the good sink wrote.
            File.Delete(blocker);
            File.Delete(good);
        }
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("nothing")]
    public void The_analytics_file_is_not_written_through_a_symbolic_link_and_says_so_once(string linkedTo)
    {
        var folder = Directory.CreateTempSubdirectory("tg-events").FullName;
        try
        {
            var target = Path.Combine(folder, "elsewhere");
            // In the "nothing" case the target is not created and the link dangles; writing
            // through it would create the target.
            if (linkedTo == "a file") File.WriteAllText(target, "keep");
            var path = Path.Combine(folder, "analytics.jsonl");
            File.CreateSymbolicLink(path, target);
            using var host = HeadlessHost.StartEmpty();
            using var log = Log.Capture();
            host.Services.AddAnalyticsSink(new JsonLinesAnalyticsSink(path));

            host.Services.ReportNow("level_start", [new("level_number", "1")]);
            host.Services.ReportNow("level_finish", [new("result", "win")]);

            // Two events, one warning: the second is dropped silently.
            Assert.Equal($"The analytics file {path} is a symbolic link, which is not followed; analytics events are not written to it.", Assert.Single(log.Warnings));
            Assert.Empty(log.Errors);
            // Null stands for a target that still does not exist, so one comparison covers both
            // cases.
            Assert.Equal(linkedTo == "a file" ? "keep" : null, File.Exists(target) ? File.ReadAllText(target) : null);
            // The link itself must survive too, not be replaced by a regular file.
            Assert.Equal(target, new FileInfo(path).LinkTarget);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
