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
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            foreach (var hook in ByAssembly.GetOrAdd(assembly, HooksOf))
                Lifecycle.Call(hook);
    }

    private static Action[] HooksOf(Assembly assembly) =>
        assembly.IsDynamic ? [] : assembly.GetCustomAttributes<RunWhenGameLoadedAttribute>().Select(Resolve).ToArray();

    private static Action Resolve(RunWhenGameLoadedAttribute hook) =>
        hook.DeclaringType.GetMethod(hook.MethodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.CreateDelegate<Action>()
        ?? throw new InvalidOperationException(
            $"{hook.DeclaringType.FullName} has no static method {hook.MethodName}() without parameters to run when the game has loaded.");
}
