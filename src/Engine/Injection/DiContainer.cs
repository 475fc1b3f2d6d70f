using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// The injection container of a scene: instances bound by type, and injection of the members
/// marked <see cref="InjectAttribute"/>. A request is served by the binding of exactly that type,
/// else by the single binding assignable to it.
/// </summary>
public sealed class DiContainer
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Plans = new();
    private static readonly ConcurrentDictionary<Type, (MemberInfo[], MemberInfo[])> Declared = new();
    private readonly Dictionary<Type, object> _bindings = new();

    /// <summary>Binds <paramref name="instance"/> as the one instance of <typeparamref name="T"/>; a later binding replaces it.</summary>
    public void BindInstance<T>(T instance) where T : class => Bind(typeof(T), instance);

    public void Bind(Type contract, object instance)
    {
        // A null instance fails this check too, so stored values are never null.
        if (!contract.IsInstanceOfType(instance))
            throw new InjectionException($"{instance} cannot be bound as {contract.Name}.");
        _bindings[contract] = instance;
    }

    public bool HasBinding(Type contract) => TryResolve(contract, out _);

    public T Resolve<T>() where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type contract) =>
        TryResolve(contract, out var found) ? found! : throw new InjectionException($"No binding of {contract.Name} exists.");

    public bool TryResolve(Type contract, out object? instance)
    {
        // An exact contract wins even when other bound instances would also fit.
        if (_bindings.TryGetValue(contract, out instance)) return true;
        object? single = null;
        foreach (var (_, bound) in _bindings)
        {
            // One instance bound under two contracts counts once; only a second, different
            // instance makes the request ambiguous.
            if (!contract.IsInstanceOfType(bound) || ReferenceEquals(bound, single)) continue;
            if (single is not null)
            {
                // Ambiguity looks just like a missing binding: Resolve throws, while an optional
                // member is left alone.
                instance = null;
                return false;
            }
            single = bound;
        }
        instance = single;
        return single is not null;
    }

    /// <summary>Fills the marked fields and properties of <paramref name="target"/>, then calls its marked methods, base types first.</summary>
    public void Inject(Component target)
    {
        foreach (var member in PlanOf(target.GetType()))
        {
            var optional = member.GetCustomAttribute<InjectAttribute>()!.Optional;
            switch (member)
            {
                case FieldInfo f:
                    if (Lookup(f.FieldType, target, f.Name, optional, out var fv)) f.SetValue(target, fv);
                    break;
                case PropertyInfo p:
                    if (Lookup(p.PropertyType, target, p.Name, optional, out var pv)) p.SetValue(target, pv);
                    break;
                case MethodInfo m:
                    var parameters = m.GetParameters();
                    var args = new object?[parameters.Length];
                    bool complete = true;
                    for (int i = 0; i < parameters.Length; i++)
                        complete &= Lookup(parameters[i].ParameterType, target, $"{m.Name}({parameters[i].Name})", optional, out args[i]);
                    if (complete) m.Invoke(target, args);
                    break;
            }
        }
    }

    private bool Lookup(Type type, object target, string member, bool optional, out object? value)
    {
        if (TryResolve(type, out value)) return true;
        if (optional) return false;
        throw new InjectionException($"No binding of {type.Name} for {target}.{member}.");
    }

    private static MemberInfo[] PlanOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (Plans.TryGetValue(type, out var known)) return known;
        var fieldsAndProperties = new List<MemberInfo>();
        var methods = new List<MemberInfo>();
        // Base types first: collected from the type down, then put in order.
        for (var c = type; c is not null && c != typeof(object); c = c.BaseType)
        {
            var (declaredValues, declaredMethods) = DeclaredOf(c);
            fieldsAndProperties.InsertRange(0, declaredValues);
            methods.InsertRange(0, declaredMethods);
        }
        return Plans.GetOrAdd(type, fieldsAndProperties.Concat(methods).ToArray());
    }

    // What one class declares itself, found once for every type below it: the engine's base classes lie under
    // every component type.
    private static (MemberInfo[] FieldsAndProperties, MemberInfo[] Methods) DeclaredOf([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (Declared.TryGetValue(type, out var known)) return known;
        if (!ListedTypes<InjectedTypesAttribute>.MayDeclare(type)) return Declared.GetOrAdd(type, ([], []));
        var values = type.GetFields(Members).Where(f => f.IsDefined(typeof(InjectAttribute), false))
            .Concat<MemberInfo>(type.GetProperties(Members).Where(p => p.IsDefined(typeof(InjectAttribute), false))).ToArray();
        var methods = type.GetMethods(Members).Where(m => m.IsDefined(typeof(InjectAttribute), false)).ToArray<MemberInfo>();
        return Declared.GetOrAdd(type, (values, methods));
    }
}
