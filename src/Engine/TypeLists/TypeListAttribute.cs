namespace Engine;

/// <summary>
/// A list of types of an assembly by full run-time name, written into the assembly when it is built, never by hand,
/// so that what would otherwise search every type by reflection at start looks at the listed ones alone
/// (<see cref="ListedTypes{TList}"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public abstract class TypeListAttribute(string[] typeNames) : Attribute
{
    public IReadOnlyList<string> TypeNames { get; } = typeNames;
}
