using Engine;

/// <summary>
/// Drives every enabled <see cref="TickBehaviour"/> from the engine's frame, physics-step and late-frame
/// callbacks. It survives scene loads, so that tick behaviours of persistent objects keep running.
/// It reports a tick type that bypasses the contract by declaring the engine's own callbacks when the
/// first component of that type joins it: a type that is never used never runs, and no search over all
/// loaded types holds up the start.
/// </summary>
[ExecutionOrder(FrameOrder.Ticks)]
public sealed class UpdateDispatcher : Singleton<UpdateDispatcher>
{
    private readonly CallbackList<TickBehaviour> _run = new(b => ref b.RunSlot, b => b.Run());
    private readonly CallbackList<TickBehaviour> _fixedRun = new(b => ref b.FixedSlot, b => b.FixedRun());
    private readonly CallbackList<TickBehaviour> _lateRun = new(b => ref b.LateSlot, b => b.LateRun());
    private readonly HashSet<Type> _seen = new();

    internal int RunCount => _run.Count;

    internal int FixedRunCount => _fixedRun.Count;

    internal int LateRunCount => _lateRun.Count;

    internal void Add(TickBehaviour b)
    {
        var info = TickTypeInfo.Of(b.GetType());
        if (_seen.Add(b.GetType())) Report(info);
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

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    private static void Report(TickTypeInfo info)
    {
        if (info.Error is { } error) Log.Error(error);
        if (info.Warning is { } warning) Log.Warning(warning);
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
