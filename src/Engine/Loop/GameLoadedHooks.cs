using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Runs the hooks that loaded assemblies list with <see cref="RunWhenGameLoadedAttribute"/>, once per host start.</summary>
internal static class GameLoadedHooks
{
    private static readonly ConcurrentDictionary<Assembly, Action[]> ByAssembly = new();

    public static void Run()
    {
        // An assembly loads when it is first used, so each start looks at the assemblies loaded by then.
        var engine = typeof(EngineHost).Assembly.GetName().Name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var hook in ByAssembly.GetOrAdd(assembly, a => HooksOf(a, engine)))
                Lifecycle.Call(hook);
    }

    private static Action[] HooksOf(Assembly assembly, string? engine)
    {
        // Only an assembly that references the engine can name the attribute.
        if (assembly != typeof(EngineHost).Assembly && assembly.GetReferencedAssemblies().All(r => r.Name != engine)) return [];
        return assembly.GetCustomAttributes<RunWhenGameLoadedAttribute>().Select(Resolve).ToArray();
    }

    private static Action Resolve(RunWhenGameLoadedAttribute hook) =>
        hook.DeclaringType.GetMethod(hook.MethodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.CreateDelegate<Action>()
        ?? throw new InvalidOperationException(
            $"{hook.DeclaringType.FullName} has no static method {hook.MethodName}() without parameters to run when the game has loaded.");
}
