namespace Engine;

/// <summary>Where failures of routines that nobody awaits end up.</summary>
public static class Routines
{
    static Routines() => EngineHost.HostEnded += ResetHandler;

    /// <summary>Receives every fault of a fire-and-forget routine; by default it writes the error to the log. Back to the default when the host ends.</summary>
    public static Action<Exception> UnobservedFailureHandler { get; set; } = DefaultHandler;

    public static void ResetHandler() => UnobservedFailureHandler = DefaultHandler;

    internal static void ReportFailure(Exception e)
    {
        try
        {
            UnobservedFailureHandler(e);
        }
        catch (Exception inner)
        {
            Log.Exception(inner);
        }
    }

    private static void DefaultHandler(Exception e) => FailureLog.Report(e, "Unobserved routine failure");
}
