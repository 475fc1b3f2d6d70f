/*
 * Run takes a scene through one container in a fixed order: bindings, then injection, then lazy
 * members, so each step can rely on the ones before it. The lazy step asks LazyMembersOf which
 * fields and properties of a component's type are marked, then has LazyFind supply one component
 * for each. The member lists are cached per type across scenes, while the components are searched
 * for anew on each fill.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// The injection pass of a freshly composed scene: the host's systems are bound by their types, installers
/// bind (and may replace them), every component is injected, then members marked <see cref="LazyFindAttribute"/>
/// are filled.
/// </summary>
internal static class SceneInjection
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> LazyMembers = new();

    public static void Run(Scene scene, IReadOnlyList<EngineSystem> systems)
    {
        var container = new DiContainer();
        scene.Container = container;
        foreach (var system in systems) container.Bind(system.GetType(), system);
        var components = new List<Component>();
        // Inactive objects count too. The list is not refreshed, so components created by later
        // steps are not in it.
        foreach (var root in scene.GetRootGameObjects()) GameObject.CollectInChildren(root, components, includeInactive: true);

        // Installers all finish before the first injection, so a component can receive any
        // installer's binding wherever either sits in the hierarchy.
        foreach (var installer in components.OfType<Installer>())
        {
            installer.Container = container;
            installer.InstallBindings();
        }
        foreach (var component in components) container.Inject(component);
        foreach (var component in components) FillLazyMembers(component, container);
    }

    private static void FillLazyMembers(Component component, DiContainer container)
    {
        foreach (var member in LazyMembersOf(component.GetType()))
        {
            var type = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            var found = LazyFind(type, container);
            if (member is FieldInfo field) field.SetValue(component, found);
            else ((PropertyInfo)member).SetValue(component, found);
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The member's type is checked to be a concrete component type, and every component type keeps its constructors (ReflectedMembers).")]
    private static Component LazyFind(Type type, DiContainer container)
    {
        var found = SceneSearch.All(type, includeInactive: true);
        if (found.Length == 0)
        {
            var made = new GameObject(type.Name).AddComponent(type);
            // The new component is missing from the list Run collected, so it must be injected
            // here.
            container.Inject(made);
            return made;
        }
        // One instance survives: of three matches, the second and third are destroyed and the
        // first is returned.
        foreach (var extra in found.Skip(1)) Lifecycle.DestroyNow(extra);
        return found[0];
    }

    private static MemberInfo[] LazyMembersOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (LazyMembers.TryGetValue(type, out var known)) return known;
        var list = new List<MemberInfo>();
        // Members covers only what a type itself declares; climbing the base types is what reaches
        // their private members.
        for (var c = type; c is not null && c != typeof(object); c = c.BaseType)
        {
            if (!ListedTypes<InjectedTypesAttribute>.MayDeclare(c)) continue;
            list.AddRange(c.GetFields(Members).Where(m => m.IsDefined(typeof(LazyFindAttribute), false)));
            list.AddRange(c.GetProperties(Members).Where(m => m.IsDefined(typeof(LazyFindAttribute), false) && m.CanWrite));
        }
        // Checking comes before caching, so a type with an unsuitable member throws again on the
        // next attempt.
        foreach (var m in list)
        {
            var memberType = m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
            if (!typeof(Component).IsAssignableFrom(memberType) || memberType.IsAbstract)
                throw new InjectionException($"{type.Name}.{m.Name} is marked to be found lazily but {memberType.Name} is not a concrete component type.");
        }
        return LazyMembers.GetOrAdd(type, list.ToArray());
    }
}
