using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Whether a type may declare the members that a list of kind <typeparamref name="TList"/> is about, from the list
/// its assembly carries. An assembly built without the list may declare them anywhere, so every one of its types may.
/// </summary>
internal static class ListedTypes<TList> where TList : TypeListAttribute
{
    private static readonly ConcurrentDictionary<Assembly, HashSet<string>?> ByAssembly = new();

    public static bool MayDeclare(Type type)
    {
        var listed = ByAssembly.GetOrAdd(type.Assembly, static assembly =>
            assembly.GetCustomAttribute<TList>() is { } list ? new HashSet<string>(list.TypeNames, StringComparer.Ordinal) : null);
        if (listed is null) return true;
        var definition = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return definition.FullName is { } name && listed.Contains(name);
    }
}
