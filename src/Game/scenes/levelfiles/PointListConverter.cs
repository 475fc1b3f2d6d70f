/*
 * Handles the outer array and leaves each inner pair to a shared PointConverter, so a malformed
 * point fails with that converter's message. Both directions keep the list's order.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblegrit.Scenes;

/// <summary>Reads a list of points written as <c>[[x, y], [x, y], ...]</c>.</summary>
public sealed class PointListConverter : JsonConverter<List<Vector2>>
{
    private static readonly PointConverter One = new();

    public override List<Vector2> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // On success One.Read stops on a point's own closing bracket, so the EndArray that ends
        // the loop is the outer one; [] gives an empty list.
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list of points is written as [[x, y], [x, y], ...]");
        var points = new List<Vector2>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) points.Add(One.Read(ref reader, typeof(Vector2), options));
        return points;
    }

    public override void Write(Utf8JsonWriter writer, List<Vector2> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var p in value) One.Write(writer, p, options);
        writer.WriteEndArray();
    }
}
