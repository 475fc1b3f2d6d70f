namespace Engine;

/// <summary>
/// Marks a component field or property to be filled when its scene starts (after injection, before any
/// Awake) with the first component of its type in the loaded scenes, inactive objects included; when there
/// is none, a new object named after the type carries a fresh one. Every further one found is destroyed.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LazyFindAttribute : Attribute;
