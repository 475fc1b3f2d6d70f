/*
 * Reads the array's brackets here and passes each element to a shared HexColorConverter, which
 * throws on anything but a colour string. Conversion is one-way: Write throws, so serializing a
 * list through this converter fails.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Reads a list of colours, each written as "#rrggbb" or "#rrggbbaa".</summary>
public sealed class HexColorListConverter : JsonConverter<List<Color>>
{
    private static readonly HexColorConverter One = new();

    public override List<Color> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // Each colour is a single token, so the loop's next Read lands on the following colour or
        // the closing bracket.
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list of colours is written as [\"#rrggbb\", ...]");
        var colors = new List<Color>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) colors.Add(One.Read(ref reader, typeof(Color), options));
        return colors;
    }

    public override void Write(Utf8JsonWriter writer, List<Color> value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Colours are written by designers, not by the game.");
}
