using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Engine;

/// <summary>
/// Which hooks a tick type overrides, found once per type so that a type without a hook is never listed
/// for it, and whether the type bypasses the tick contract by declaring the engine's own callbacks.
/// </summary>
internal sealed class TickTypeInfo
{
    private static readonly ConcurrentDictionary<Type, TickTypeInfo> Cache = new();

    public bool HasRun { get; private init; }
    public bool HasFixedRun { get; private init; }
    public bool HasLateRun { get; private init; }

    /// <summary>Declaring the engine's enable or disable callback: it would never be called.</summary>
    public string? Error { get; private init; }

    /// <summary>Declaring the engine's frame, physics-step or late-frame callback instead of the tick hooks.</summary>
    public string? Warning { get; private init; }

    public static TickTypeInfo Of([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        if (Cache.TryGetValue(type, out var known)) return known;
        return Cache.GetOrAdd(type, new TickTypeInfo
        {
            HasRun = Overrides(type, nameof(TickBehaviour.Run)),
            HasFixedRun = Overrides(type, nameof(TickBehaviour.FixedRun)),
            HasLateRun = Overrides(type, nameof(TickBehaviour.LateRun)),
            Error = Declares(type, "OnEnable", "OnDisable")
                ? $"{type.FullName} declares OnEnable() or OnDisable(); use OnEnabled() / OnDisabled() instead."
                : null,
            Warning = Declares(type, "Update", "FixedUpdate", "LateUpdate")
                ? $"{type.FullName} declares Update(), FixedUpdate() or LateUpdate(); use Run(), FixedRun(), LateRun() instead."
                : null,
        });
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(TickBehaviour);
    }

    // Any class between the type and the tick base counts: a subclass inherits its parent's misuse.
    private static bool Declares([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, params string[] methods)
    {
        for (var t = type; t is not null && t != typeof(TickBehaviour); t = t.BaseType)
            foreach (var method in methods)
                if (t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null)
                    return true;
        return false;
    }
}
