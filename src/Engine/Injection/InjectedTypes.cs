using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Whether a type may declare members to inject or find lazily, from the list its assembly carries
/// (<see cref="InjectedTypesAttribute"/>). An assembly built without the list may declare them anywhere, so its
/// types are reflected over as before.
/// </summary>
internal static class InjectedTypes
{
    private static readonly ConcurrentDictionary<Assembly, HashSet<string>?> ByAssembly = new();

    public static bool MayDeclare(Type type)
    {
        var listed = ByAssembly.GetOrAdd(type.Assembly, static assembly =>
            assembly.GetCustomAttribute<InjectedTypesAttribute>() is { } list ? new HashSet<string>(list.TypeNames, StringComparer.Ordinal) : null);
        if (listed is null) return true;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return definition.FullName is { } name && listed.Contains(name);
    }
}
