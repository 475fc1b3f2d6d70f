using System.Collections.Concurrent;
using System.Reflection;

/// <summary>Which hooks a tick type overrides, found once per type so that a type without a hook is never listed for it.</summary>
internal sealed class TickTypeInfo
{
    private static readonly ConcurrentDictionary<Type, TickTypeInfo> Cache = new();

    public bool HasRun { get; private init; }
    public bool HasFixedRun { get; private init; }
    public bool HasLateRun { get; private init; }

    public static TickTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new TickTypeInfo
    {
        HasRun = Overrides(t, nameof(TickBehaviour.Run)),
        HasFixedRun = Overrides(t, nameof(TickBehaviour.FixedRun)),
        HasLateRun = Overrides(t, nameof(TickBehaviour.LateRun)),
    });

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(TickBehaviour);
    }
}
