using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

/// <summary>
/// The tick types of the loaded assemblies, taken from the list that each one carries
/// (<see cref="TickTypesAttribute"/>, written when it is built), so that no search over all their types
/// holds up the start. An assembly built without the list adds nothing here; its tick types are inspected
/// when their first component joins the dispatcher.
/// </summary>
internal static class TickTypes
{
    private static readonly ConcurrentDictionary<Assembly, Type[]> ByAssembly = new();

    public static IEnumerable<Type> Listed()
    {
        // An assembly loads when it is first used, so each call looks at the assemblies loaded by then.
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in ByAssembly.GetOrAdd(assembly, ListOf))
                yield return type;
    }

    // A listed type that the trimmed build left out has no instances, so there is nothing to inspect.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Types left out by trimming have no instances and are skipped.")]
    private static Type[] ListOf(Assembly assembly) =>
        !assembly.IsDynamic && assembly.GetCustomAttribute<TickTypesAttribute>() is { } list
            ? list.TypeNames.Select(name => assembly.GetType(name, throwOnError: false)).OfType<Type>().ToArray()
            : [];
}
