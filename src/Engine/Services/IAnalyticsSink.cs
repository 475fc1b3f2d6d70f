namespace Engine.Services;

/// <summary>
/// Where analytics events go. <see cref="Report"/> buffers an event; <see cref="Flush"/> hands the
/// buffered events on. Neither may block the frame on the network or wait for an answer.
/// </summary>
public interface IAnalyticsSink
{
    /// <param name="parameters">Name and text value pairs, kept in the order given.</param>
    void Report(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void Flush();
}
