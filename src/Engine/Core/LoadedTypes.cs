using System.Reflection;

namespace Engine;

/// <summary>The one scan over loaded assemblies: for hooks and checks that look for types by what they declare.</summary>
public static class LoadedTypes
{
    /// <summary>
    /// The types of <paramref name="assembly"/> and of every loaded assembly that references it (only they
    /// can use its types), skipping the types of an assembly that fail to load.
    /// </summary>
    public static IEnumerable<Type> SeeingAssembly(Assembly assembly)
    {
        var name = assembly.GetName().Name;
        return AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a == assembly || a.GetReferencedAssemblies().Any(r => r.Name == name))
            .SelectMany(Loadable);
    }

    private static IEnumerable<Type> Loadable(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
