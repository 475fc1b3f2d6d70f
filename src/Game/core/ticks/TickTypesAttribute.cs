/// <summary>
/// The tick types an assembly declares, by full run-time name. It is written into the assembly when the
/// assembly is built, never by hand; the update dispatcher reads it to inspect every tick type when it is
/// created.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class TickTypesAttribute(params string[] typeNames) : Attribute
{
    public IReadOnlyList<string> TypeNames { get; } = typeNames;
}
