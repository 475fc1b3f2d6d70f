using System.Diagnostics.CodeAnalysis;
using Engine;

/// <summary>
/// Drives every enabled <see cref="TickBehaviour"/> from the engine's frame, physics-step and late-frame
/// callbacks. It survives scene loads, so that tick behaviours of persistent objects keep running.
/// When it is created it reports every tick type that bypasses the contract by declaring the engine's own
/// callbacks, from the lists the assemblies carry (<see cref="TickTypes"/>), so no search over all loaded
/// types holds up the start; a type from an assembly without a list is reported when its first component
/// joins. Each type is reported once per dispatcher.
/// </summary>
[ExecutionOrder(FrameOrder.Ticks)]
public sealed class UpdateDispatcher : Singleton<UpdateDispatcher>
{
    private readonly CallbackList<TickBehaviour> _run = new(b => ref b.RunSlot, b => b.Run());
    private readonly CallbackList<TickBehaviour> _fixedRun = new(b => ref b.FixedSlot, b => b.FixedRun());
    private readonly CallbackList<TickBehaviour> _lateRun = new(b => ref b.LateSlot, b => b.LateRun());
    private readonly HashSet<Type> _inspected = new();

    internal int RunCount => _run.Count;

    internal int FixedRunCount => _fixedRun.Count;

    internal int LateRunCount => _lateRun.Count;

    internal void Add(TickBehaviour b)
    {
        var info = Inspect(b.GetType());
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
        foreach (var type in TickTypes.Listed()) Inspect(type);
    }

    // Every type inspected, listed or met, is a tick type and so a component type, which keeps its members (ReflectedMembers).
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Tick types are component types, which keep their members.")]
    private TickTypeInfo Inspect(Type type)
    {
        var info = TickTypeInfo.Of(type);
        if (!_inspected.Add(type)) return info;
        if (info.Error is { } error) Log.Error(error);
        if (info.Warning is { } warning) Log.Warning(warning);
        return info;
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
}
