namespace Engine;

/// <summary>A data file named an asset that the registry does not hold.</summary>
public sealed class AssetNotFoundException(Type type, string name)
    : Exception($"no {type.Name} named '{name}' is registered");
