/*
 * Builds the event in memory with a JSON writer, which escapes line breaks in values and so keeps
 * it on one line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Services;

/// <summary>One analytics event as one line of JSON: <c>{"time":…,"event":…,"parameters":{…}}</c>, parameters in their order.</summary>
public static class AnalyticsEventJson
{
    public static string Line(DateTime utcTime, string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending bytes, so this block must end before the buffer
        // is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            // The Z is literal text and converts nothing, so the caller must pass UTC.
            json.WriteString("time", utcTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters) json.WriteString(name, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
