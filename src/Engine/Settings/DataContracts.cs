using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Where the data reader learns how a type is read: from the contracts the game compiled in (added at
/// any time, first added first asked), else by reflection. A type learnt by reflection before its
/// contract was added is read the same way, only learnt more slowly. The build compiled ahead of time
/// has no reflection over types to fall back on: there every type read is one of the compiled contracts'.
/// </summary>
internal sealed class DataContracts : IJsonTypeInfoResolver
{
    private readonly Lock _adding = new();
    private readonly DefaultJsonTypeInfoResolver? _reflection = ReflectionReading.IsOn ? new() : null;
    private IJsonTypeInfoResolver[] _compiled = [];

    public void Add(IJsonTypeInfoResolver contracts)
    {
        lock (_adding)
        {
            if (!_compiled.Contains(contracts)) _compiled = [.. _compiled, contracts];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var contracts in _compiled)
            if (contracts.GetTypeInfo(type, options) is { } info) return info;
        return _reflection?.GetTypeInfo(type, options);
    }
}
