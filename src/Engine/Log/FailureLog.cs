namespace Engine;

/// <summary>
/// How failures of game code (lifecycle messages, updates, routines, tween setters and callbacks)
/// reach the log. The first failure of a kind (same type, message and throwing place) is an error
/// line with its stack trace in the log file; repeats of it are only counted, and the count is one
/// more line once the failure has stayed away for <see cref="QuietFrames"/> frames or the host ends.
/// So a failure in an update that runs every frame costs two lines, not one per frame.
/// </summary>
public static class FailureLog
{
    /// <summary>Frames without a repeat after which a failure is counted up and may be reported afresh.</summary>
    public const int QuietFrames = 60;

    private static readonly Lock Sync = new();
    private static readonly Dictionary<(Type, string?, string, string), Repeats> Seen = new();

    /// <summary>Logs <paramref name="e"/>, under <paramref name="context"/> when given, unless the same failure is already on record.</summary>
    public static void Report(Exception e, string? context = null)
    {
        var text = context is null ? e.Message : $"{context}: {e.Message}";
        var key = (e.GetType(), context, e.Message, ThrowingPlace(e));
        int frame = EngineHost.TryCurrent?.Clock.FrameCount ?? 0;
        lock (Sync)
        {
            if (Seen.TryGetValue(key, out var repeats))
            {
                repeats.Count++;
                repeats.LastFrame = frame;
                return;
            }
            Seen[key] = new Repeats(text, frame);
        }
        if (context is null) Log.Exception(e);
        else Log.Error(context, e);
    }

    /// <summary>Counts up the failures that have not come back for <see cref="QuietFrames"/> frames.</summary>
    public static void EndFrame(int frame) => CountUp(r => frame - r.LastFrame >= QuietFrames);

    /// <summary>Counts up every failure on record; the host calls it when it ends.</summary>
    public static void Flush() => CountUp(_ => true);

    private static void CountUp(Func<Repeats, bool> due)
    {
        List<Repeats>? done = null;
        lock (Sync)
        {
            if (Seen.Count == 0) return;
            foreach (var (key, repeats) in Seen.ToArray())
            {
                if (!due(repeats)) continue;
                Seen.Remove(key);
                if (repeats.Count > 0) (done ??= new()).Add(repeats);
            }
        }
        if (done is null) return;
        foreach (var r in done)
            Log.Error($"The failure \"{r.Text}\" happened {r.Count} more {(r.Count == 1 ? "time" : "times")}.");
    }

    // The innermost frame of the trace tells one throwing place from another with the same message.
    private static string ThrowingPlace(Exception e)
    {
        var trace = e.StackTrace;
        if (trace is null) return "";
        int end = trace.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? trace : trace[..end];
    }

    private sealed class Repeats(string text, int frame)
    {
        public string Text { get; } = text;
        public int Count { get; set; }
        public int LastFrame { get; set; } = frame;
    }
}
