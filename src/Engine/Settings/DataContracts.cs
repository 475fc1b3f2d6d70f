using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Where the data reader learns how a type is read: from the contracts the game compiled in (added at
/// any time, first added first asked), else by reflection. A type learnt by reflection before its
/// contract was added is read the same way, only learnt more slowly.
/// </summary>
internal sealed class DataContracts : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver _reflection = new();
    private IJsonTypeInfoResolver[] _compiled = [];

    public void Add(IJsonTypeInfoResolver contracts)
    {
        lock (_reflection)
        {
            if (!_compiled.Contains(contracts)) _compiled = [.. _compiled, contracts];
        }
    }

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        foreach (var contracts in _compiled)
            if (contracts.GetTypeInfo(type, options) is { } info) return info;
        return _reflection.GetTypeInfo(type, options);
    }
}
