using System.Reflection;
using Engine;

/// <summary>
/// Drives every enabled <see cref="TickBehaviour"/> from the engine's frame, physics-step and late-frame
/// callbacks. It survives scene loads, so that tick behaviours of persistent objects keep running.
/// When it is created it reports tick types that bypass the contract by declaring the engine's own callbacks.
/// </summary>
[ExecutionOrder(FrameOrder.Ticks)]
public sealed class UpdateDispatcher : Singleton<UpdateDispatcher>
{
    private static readonly Lazy<(string[] Errors, string[] Warnings)> Misuse = new(InspectTickTypes);

    private readonly CallbackList<TickBehaviour> _run = new(b => ref b.RunSlot, b => b.Run());
    private readonly CallbackList<TickBehaviour> _fixedRun = new(b => ref b.FixedSlot, b => b.FixedRun());
    private readonly CallbackList<TickBehaviour> _lateRun = new(b => ref b.LateSlot, b => b.LateRun());

    internal int RunCount => _run.Count;

    internal int FixedRunCount => _fixedRun.Count;

    internal int LateRunCount => _lateRun.Count;

    internal void Add(TickBehaviour b)
    {
        var info = TickTypeInfo.Of(b.GetType());
        if (info.HasRun) _run.Add(b);
        if (info.HasFixedRun) _fixedRun.Add(b);
        if (info.HasLateRun) _lateRun.Add(b);
    }

    internal void Remove(TickBehaviour b)
    {
        _run.Remove(b);
        _fixedRun.Remove(b);
        _lateRun.Remove(b);
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        foreach (var line in Misuse.Value.Errors) Log.Error(line);
        foreach (var line in Misuse.Value.Warnings) Log.Warning(line);
    }

    protected override void Update() => _run.Invoke();

    protected override void FixedUpdate() => _fixedRun.Invoke();

    protected override void LateUpdate() => _lateRun.Invoke();

    protected override void OnDestroy()
    {
        // Members still listed would believe themselves registered with the next dispatcher.
        _run.Clear();
        _fixedRun.Clear();
        _lateRun.Clear();
    }

    private static (string[] Errors, string[] Warnings) InspectTickTypes()
    {
        var errors = new List<string>();
        var warnings = new List<string>();
        foreach (var type in TickTypes())
        {
            if (Declares(type, "OnEnable") || Declares(type, "OnDisable"))
                errors.Add($"{type.FullName} declares OnEnable() or OnDisable(); use OnEnabled() / OnDisabled() instead.");
            if (Declares(type, "Update") || Declares(type, "FixedUpdate") || Declares(type, "LateUpdate"))
                warnings.Add($"{type.FullName} declares Update(), FixedUpdate() or LateUpdate(); use Run(), FixedRun(), LateRun() instead.");
        }
        return (errors.ToArray(), warnings.ToArray());
    }

    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes) is not null;

    private static IEnumerable<Type> TickTypes() =>
        LoadedTypes.SeeingAssembly(typeof(TickBehaviour).Assembly)
            .Where(t => t.IsSubclassOf(typeof(TickBehaviour)))
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
}
