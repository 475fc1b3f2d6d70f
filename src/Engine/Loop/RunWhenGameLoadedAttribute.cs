using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Names a static method without parameters that runs once each time a host has loaded its first scene.
/// It is placed on the assembly that declares the method, so the engine finds the hooks by reading each
/// assembly's own list rather than by searching all of its types.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class RunWhenGameLoadedAttribute(
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type declaringType,
    string methodName) : Attribute
{
    private const DynamicallyAccessedMemberTypes HookMethods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [DynamicallyAccessedMembers(HookMethods)]
    public Type DeclaringType { get; } = declaringType;

    public string MethodName { get; } = methodName;
}
