using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Tumblegrit.Scenes;

/// <summary>Reads a colour written the way designers copy it from a picker: "#rrggbb" or "#rrggbbaa".</summary>
public sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String && Color.TryParseHex(reader.GetString()!, out var color)) return color;
        throw new JsonException("a colour is written as \"#rrggbb\" or \"#rrggbbaa\"");
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Colours are written by designers, not by the game.");
}
