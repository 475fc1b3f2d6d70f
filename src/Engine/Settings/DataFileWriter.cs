using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Writes data objects as the files <see cref="DataFileReader"/> reads, in one canonical form, so equal data
/// always gives equal bytes and a small change gives a small diff: fields in the order their type declares
/// them, fields that hold their type's default left out, numbers rounded to <see cref="Decimals"/> places, an
/// object of plain values (numbers, texts, switches and lists of those, such as points) on one line, every
/// other object and every list of objects one field or element a line, two spaces of indent, "\n" line ends
/// and a final newline. Texts keep their characters as typed; only what JSON must escape is escaped.
/// </summary>
public sealed class DataFileWriter
{
    private const int Indent = 2;

    private static readonly JsonSerializerOptions TextOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly JsonSerializerOptions _options = DataFileReader.OptionsFor(null);
    private readonly string _numberFormat;

    /// <param name="decimals">Places numbers are rounded to; none writes every number exactly as it is held, for copies that must come back bit for bit.</param>
    public DataFileWriter(int? decimals = 3)
    {
        if (decimals is < 0 or > 15) throw new ArgumentOutOfRangeException(nameof(decimals), $"Numbers can be rounded to 0 to 15 places, not {decimals}.");
        Decimals = decimals;
        _numberFormat = decimals is { } places ? "0." + new string('#', places) : "";
    }

    public int? Decimals { get; }

    public string Write(object value)
    {
        var info = _options.GetTypeInfo(value.GetType());
        var node = JsonSerializer.SerializeToNode(value, info) ?? throw new ArgumentException("The value writes as null.", nameof(value));
        node = Canonical(node, info);
        var text = new StringBuilder();
        Print(node, text, 0, root: true);
        return text.Append('\n').ToString();
    }

    /// <summary>The node with its numbers rounded and, in objects of types the writer knows, the fields that hold their defaults left out.</summary>
    private JsonNode? Canonical(JsonNode? node, JsonTypeInfo? info)
    {
        switch (node)
        {
            case JsonObject obj:
                var defaults = info is { Kind: JsonTypeInfoKind.Object, CreateObject: { } create }
                    ? Canonical(JsonSerializer.SerializeToNode(create(), info), null) as JsonObject
                    : null;
                var result = new JsonObject();
                foreach (var (name, child) in obj)
                {
                    var childInfo = info?.Properties.FirstOrDefault(p => p.Name == name) is { } property ? _options.GetTypeInfo(property.PropertyType) : null;
                    var value = Canonical(child, childInfo);
                    if (defaults is not null && defaults.TryGetPropertyValue(name, out var fallback) && JsonNode.DeepEquals(value, fallback)) continue;
                    result[name] = value;
                }
                return result;
            case JsonArray array:
                var elementInfo = info is { Kind: JsonTypeInfoKind.Enumerable, ElementType: { } element } ? _options.GetTypeInfo(element) : null;
                var items = new JsonArray();
                foreach (var item in array) items.Add(Canonical(item, elementInfo));
                return items;
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number && Decimals is { } places:
                var number = double.Parse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture);
                number = Math.Round(number, places, MidpointRounding.AwayFromZero);
                // A rounded number that is whole is written whole, so 3.0 and 3 are one value.
                return number == Math.Floor(number) && Math.Abs(number) < 1e15 ? JsonValue.Create((long)number) : JsonValue.Create(number);
            default:
                return node?.DeepClone();
        }
    }

    private void Print(JsonNode? node, StringBuilder text, int depth, bool root = false)
    {
        switch (node)
        {
            case JsonObject obj when obj.Count == 0:
                text.Append("{}");
                break;
            case JsonObject obj when !root && IsPlain(obj):
                text.Append("{ ");
                Fields(obj, text, depth, ", ");
                text.Append(" }");
                break;
            case JsonObject obj:
                text.Append("{\n");
                Fields(obj, text, depth + 1, ",\n");
                text.Append('\n').Append(' ', depth * Indent).Append('}');
                break;
            case JsonArray array when array.Count == 0:
                text.Append("[]");
                break;
            case JsonArray array when array.All(IsScalar):
                text.Append('[');
                for (int i = 0; i < array.Count; i++)
                {
                    if (i > 0) text.Append(", ");
                    Print(array[i], text, depth);
                }
                text.Append(']');
                break;
            case JsonArray array:
                text.Append("[\n");
                for (int i = 0; i < array.Count; i++)
                {
                    if (i > 0) text.Append(",\n");
                    text.Append(' ', (depth + 1) * Indent);
                    Print(array[i], text, depth + 1);
                }
                text.Append('\n').Append(' ', depth * Indent).Append(']');
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number:
                text.Append(Number(value));
                break;
            case null:
                text.Append("null");
                break;
            default:
                text.Append(node.ToJsonString(TextOptions));
                break;
        }
    }

    private void Fields(JsonObject obj, StringBuilder text, int depth, string separator)
    {
        bool first = true;
        bool lines = separator.Contains('\n', StringComparison.Ordinal);
        foreach (var (name, child) in obj)
        {
            if (!first) text.Append(separator);
            first = false;
            if (lines) text.Append(' ', depth * Indent);
            text.Append('"').Append(JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping).Value).Append("\": ");
            Print(child, text, depth);
        }
    }

    private string Number(JsonValue value)
    {
        var raw = value.ToJsonString();
        if (Decimals is null) return raw;
        var number = double.Parse(raw, NumberStyles.Float, CultureInfo.InvariantCulture);
        return number == 0 ? "0" : number.ToString(_numberFormat, CultureInfo.InvariantCulture);
    }

    private static bool IsScalar(JsonNode? node) => node is null or JsonValue;

    private static bool IsPlain(JsonObject obj) =>
        obj.All(p => IsScalar(p.Value) || p.Value is JsonArray a && a.All(IsScalar));
}
