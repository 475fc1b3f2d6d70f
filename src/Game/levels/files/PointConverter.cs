/*
 * Converts a Vector2 to and from a two-element JSON array, X first, refusing other shapes with one
 * shared message.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblegrit.Levels.Files;

/// <summary>Reads a point of a level file written as two numbers, <c>[x, y]</c>, which keeps hand-written levels short.</summary>
public sealed class PointConverter : JsonConverter<Vector2>
{
    private const string Expected = "a point is written as two numbers, [x, y]";

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(Expected);
        var x = ReadNumber(ref reader);
        var y = ReadNumber(ref reader);
        // The third read must land on the closing bracket, where a converter has to stop: [1, 2,
        // 3] is refused here, while [1] already fails in the second ReadNumber.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException(Expected);
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        // Moves on one token before testing it, so successive calls yield x, then y. The type test
        // precedes TryGetSingle, which throws InvalidOperationException on a non-number token.
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out var value)) throw new JsonException(Expected);
        return value;
    }
}
