namespace Engine;

/// <summary>Marks a static method without parameters that runs once when the game has loaded its first scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RunWhenGameLoadedAttribute : Attribute;
