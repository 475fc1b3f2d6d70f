using System.Reflection;

namespace Engine;

/// <summary>Finds and runs the static methods marked <see cref="RunWhenGameLoadedAttribute"/>, once per host start.</summary>
internal static class GameLoadedHooks
{
    private static readonly Lazy<MethodInfo[]> Methods = new(FindMethods);

    public static void Run()
    {
        foreach (var m in Methods.Value) Lifecycle.Call(() => m.Invoke(null, null));
    }

    private static MethodInfo[] FindMethods() =>
        LoadedTypes.SeeingAssembly(typeof(EngineHost).Assembly)
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.GetCustomAttribute<RunWhenGameLoadedAttribute>() is not null && m.GetParameters().Length == 0)
            .ToArray();
}
