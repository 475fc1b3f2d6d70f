namespace Engine;

/// <summary>The types of an assembly that declare fields or properties with a <see cref="DataRuleAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RuledTypesAttribute(params string[] typeNames) : TypeListAttribute(typeNames);
