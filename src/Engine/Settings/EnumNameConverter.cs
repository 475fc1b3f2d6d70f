using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads and writes <typeparamref name="TEnum"/> by its names only, as every data file writes enums; a number is
/// refused. Every enum of the data files names it (<c>[JsonConverter(typeof(EnumNameConverter&lt;TEnum&gt;))]</c>), so
/// compiled contracts read it the way reflection does.
/// </summary>
public sealed class EnumNameConverter<TEnum>() : JsonStringEnumConverter<TEnum>(namingPolicy: null, allowIntegerValues: false)
    where TEnum : struct, Enum;
