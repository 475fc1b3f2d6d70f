/*
 * Each element goes straight to the item converter named in the field's attribute, so a list of
 * colours can be read as hex strings.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tumblegrit.Scenes;

/// <summary>Reads a JSON array whose items are written the way <typeparamref name="TItemConverter"/> reads them.</summary>
public sealed class ListConverter<T, TItemConverter> : JsonConverter<List<T>> where TItemConverter : JsonConverter<T>, new()
{
    private static readonly TItemConverter Item = new();

    public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a list is written as [ ... ]");
        var items = new List<T>();
        // The item converter must leave the reader on its item's last token, so the next Read
        // reaches the following item or the closing bracket; [] gives an empty list.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(Item.Read(ref reader, typeof(T), options) is { } item ? item : throw new JsonException("a list item is missing"));
        return items;
    }

    public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // With HexColorConverter the first item throws NotSupportedException, so only an empty
        // list gets through.
        foreach (var item in value) Item.Write(writer, item, options);
        writer.WriteEndArray();
    }
}
