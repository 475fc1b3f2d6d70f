/*
 * Turns a type's reflected methods into a set of PhysicsMessageKind flags: Of looks in a shared
 * cache first, and on a miss asks Overrides about four message methods, then stores the combined
 * answer.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine.Physics2D;

/// <summary>Which physics messages a behaviour type overrides, found once per type, so types without them are skipped.</summary>
internal static class PhysicsHandlers
{
    private static readonly ConcurrentDictionary<Type, PhysicsMessageKind> Cache = new();

    public static PhysicsMessageKind Of([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        // The flags below are computed before GetOrAdd is even called, so this lookup is what
        // spares a known type the reflection.
        if (Cache.TryGetValue(type, out var known)) return known;
        return Cache.GetOrAdd(type,
            (Overrides(type, nameof(Behaviour.OnCollisionEnter2D), typeof(Collision2D)) ? PhysicsMessageKind.CollisionEnter : 0)
            | (Overrides(type, nameof(Behaviour.OnCollisionExit2D), typeof(Collision2D)) ? PhysicsMessageKind.CollisionExit : 0)
            | (Overrides(type, nameof(Behaviour.OnTriggerEnter2D), typeof(Collider2D)) ? PhysicsMessageKind.TriggerEnter : 0)
            | (Overrides(type, nameof(Behaviour.OnTriggerExit2D), typeof(Collider2D)) ? PhysicsMessageKind.TriggerExit : 0));
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string name, Type parameter)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [parameter]);
        // The lookup also finds inherited methods, so an override in a class between Behaviour and
        // the type counts; only Behaviour's own declaration does not.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
