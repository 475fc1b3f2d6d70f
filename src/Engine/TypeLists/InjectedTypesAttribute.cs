namespace Engine;

/// <summary>The types of an assembly that declare members marked <see cref="InjectAttribute"/> or <see cref="LazyFindAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class InjectedTypesAttribute(params string[] typeNames) : TypeListAttribute(typeNames);
