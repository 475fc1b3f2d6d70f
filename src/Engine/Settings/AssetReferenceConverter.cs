using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads fields of asset types (objects, components, registered assets) as names resolved in the registry.
/// <paramref name="inlineRoot"/> is the asset type a preset file itself holds, read field by field rather than by name.
/// One converter serves every asset type, each read as the type of its field, so none is made per type at run time.
/// </summary>
internal sealed class AssetReferenceConverter(Type? inlineRoot) : JsonConverter<object>
{
    /// <summary>The registry of the read running on this thread: the options, and so the converters, are shared by all readers.</summary>
    [ThreadStatic]
    internal static AssetRegistry? Registry;

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert != inlineRoot
        && (typeof(EngineObject).IsAssignableFrom(typeToConvert)
        || (typeof(IAsset).IsAssignableFrom(typeToConvert) && !typeof(SettingsAsset).IsAssignableFrom(typeToConvert) && !typeToConvert.IsValueType && IsRegisteredKind(typeToConvert)));

    // Asset records that designers write inline (marked serializable) are read field by field, not by name.
    private static bool IsRegisteredKind(Type type) => !type.IsDefined(typeof(SerializableAttribute), false);

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected the name of a {typeToConvert.Name}");
        var name = reader.GetString()!;
        if (Registry is not { } registry || !registry.TryResolve(typeToConvert, name, out var asset))
            throw new JsonException(null, new AssetNotFoundException(typeToConvert, name));
        return asset;
    }

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options) =>
        throw new NotSupportedException("Asset references are written by designers, not by the game.");
}
