using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The members the engine finds by reflection on a component's type: its constructor (copies, lazily found
/// components), its fields (copies, injection, data files), properties (injection) and methods (which callbacks
/// it overrides, invokes by name, event targets). The annotation on <see cref="Component"/> keeps them on every
/// component type when the build is trimmed, and lets the analyzers follow a component's type to the reflection.
/// </summary>
public static class ReflectedMembers
{
    // Everything, as the searches walk each type's bases too, which the analyzers can follow only for the whole set.
    public const DynamicallyAccessedMemberTypes OfComponents = DynamicallyAccessedMemberTypes.All;
}
