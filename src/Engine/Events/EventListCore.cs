using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Shared part of designer event lists: persistent calls (wired by scene code, copied with their
/// objects and re-pointed into the copy) run first, in order, then listeners added at run time.
/// Calls on destroyed targets are skipped.
/// </summary>
[Serializable]
public abstract class EventListCore
{
    private static readonly ConcurrentDictionary<(Type, string, int), MethodInfo?> Methods = new();

    [SerializeField] private List<PersistentCall> _persistentCalls = new();

    public int PersistentCount => _persistentCalls.Count;

    public void AddPersistentCall(Component target, string method) =>
        _persistentCalls.Add(new PersistentCall { target = target, method = method });

    protected void InvokePersistent(object? argument, int arity)
    {
        foreach (var call in _persistentCalls.ToArray())
        {
            if (!call.target.Exists()) continue;
            var method = Find(call.target.GetType(), call.method, arity);
            if (method is null)
            {
                Log.Error($"Event target {call.target} has no method {call.method} taking {arity} argument(s).");
                continue;
            }
            try
            {
                method.Invoke(call.target, arity == 0 ? null : new[] { argument });
            }
            catch (TargetInvocationException e) when (e.InnerException is not null)
            {
                FailureLog.Report(e.InnerException);
            }
        }
    }

    private static MethodInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name, int arity)
    {
        if (Methods.TryGetValue((type, name, arity), out var known)) return known;
        var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == arity);
        return Methods.GetOrAdd((type, name, arity), method);
    }
}
