using System.Collections.Concurrent;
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
        var game = typeof(TickBehaviour).Assembly;
        var gameName = game.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var type in ByAssembly.GetOrAdd(assembly, a => ListOf(a, game, gameName)))
                yield return type;
    }

    private static Type[] ListOf(Assembly assembly, Assembly game, string? gameName)
    {
        // Only the game and the assemblies that reference it can declare tick types.
        if (assembly.IsDynamic || (assembly != game && assembly.GetReferencedAssemblies().All(r => r.Name != gameName))) return [];
        return assembly.GetCustomAttribute<TickTypesAttribute>() is { } list
            ? list.TypeNames.Select(name => assembly.GetType(name, throwOnError: true)!).ToArray()
            : [];
    }
}
