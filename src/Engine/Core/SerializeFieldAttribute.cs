namespace Engine;

/// <summary>Marks a non-public field as designer data: copied by Instantiate and read from settings files.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
