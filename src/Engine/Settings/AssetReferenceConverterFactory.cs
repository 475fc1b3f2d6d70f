using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads fields of asset types (objects, components, registered assets) as names resolved in the registry.
/// <paramref name="inlineRoot"/> is the asset type a preset file itself holds, read field by field rather than by name.
/// </summary>
internal sealed class AssetReferenceConverterFactory(Type? inlineRoot) : JsonConverterFactory
{
    /// <summary>The registry of the read running on this thread: the options, and so the converters, are shared by all readers.</summary>
    [ThreadStatic]
    internal static AssetRegistry? Registry;

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert != inlineRoot
        && (typeof(EngineObject).IsAssignableFrom(typeToConvert)
        || (typeof(IAsset).IsAssignableFrom(typeToConvert) && !typeof(SettingsAsset).IsAssignableFrom(typeToConvert) && !typeToConvert.IsValueType && IsRegisteredKind(typeToConvert)));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert))!;

    // Asset records that designers write inline (marked serializable) are read field by field, not by name.
    private static bool IsRegisteredKind(Type type) => !type.IsDefined(typeof(SerializableAttribute), false);

    private sealed class Converter<T> : JsonConverter<T> where T : class
    {
        public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return null;
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"expected the name of a {typeof(T).Name}");
            var name = reader.GetString()!;
            if (Registry is not { } registry || !registry.TryResolve(typeof(T), name, out var asset))
                throw new JsonException(null, new AssetNotFoundException(typeof(T), name));
            return (T)asset!;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Asset references are written by designers, not by the game.");
    }
}
