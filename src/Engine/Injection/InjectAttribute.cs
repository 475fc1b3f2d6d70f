namespace Engine;

/// <summary>
/// Marks a field, property or method to be filled by the scene's container after the scene's
/// objects exist and before any of them wakes. Methods receive their parameters by type.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When set, a missing binding leaves the member as it is instead of failing the scene start.</summary>
    public bool Optional { get; init; }
}
