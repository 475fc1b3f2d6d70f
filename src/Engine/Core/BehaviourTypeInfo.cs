using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides; computed once per type.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    /// <summary>
    /// Stays 0 when no ExecutionOrderAttribute is found for the type.
    /// </summary>
    public int Order { get; private init; }

    public bool HasAny => HasUpdate || HasFixedUpdate || HasLateUpdate;

    public static BehaviourTypeInfo Of([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        return Cache.GetOrAdd(type, new BehaviourTypeInfo
        {
            HasUpdate = Overrides(type, nameof(Behaviour.Update)),
            HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate)),
            HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate)),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
        });
    }

    /// <summary>The callbacks of <paramref name="type"/> when they have been looked up before, as they are for every type added to a dispatch.</summary>
    public static bool TryKnown(Type type, [NotNullWhen(true)] out BehaviourTypeInfo? info) => Cache.TryGetValue(type, out info);

    /// <summary>Whether <paramref name="type"/> or a base below <paramref name="baseType"/> overrides the named virtual.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string method, Type? baseType = null)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != (baseType ?? typeof(Behaviour));
    }
}
