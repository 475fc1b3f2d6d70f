namespace Engine;

/// <summary>
/// The types of an assembly that declare members marked <see cref="InjectAttribute"/> or <see cref="LazyFindAttribute"/>,
/// by full run-time name. It is written into the assembly when the assembly is built, never by hand; the scene's
/// injection reflects over the listed types only.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class InjectedTypesAttribute(params string[] typeNames) : Attribute
{
    public IReadOnlyList<string> TypeNames { get; } = typeNames;
}
