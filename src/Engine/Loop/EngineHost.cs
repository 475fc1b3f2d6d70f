
namespace Engine;

/// <summary>
/// The one running engine: clocks, loaded scenes, the frame loop, routines and the systems that
/// modules plug in. Static facades (<see cref="Time"/>, scene searches, waits) read <see cref="Current"/>,
/// so only one host may run at a time; starting a second is an error.
/// <para>One frame: input (systems' frame start) → pending Starts → fixed steps (FixedUpdate, then
/// systems' fixed step, each step followed by pending Starts) → Update → routine resumptions →
/// systems' after-update (tweens) → LateUpdate → systems' late update → drawing → deferred
/// destruction → scene switch.</para>
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? _current;
    private static readonly Lock CurrentLock = new();

    // Replaced, never changed in place, so a system added by a callback inside a phase (a tween's
    // completion enabling a renderer, say) neither breaks that phase's walk nor joins it half way.
    private IEngineSystem[] _systems = Array.Empty<IEngineSystem>();
    private readonly CallbackList<Behaviour> _update = new(b => ref b.UpdateSlot, b => b.Update());
    private readonly CallbackList<Behaviour> _fixed = new(b => ref b.FixedSlot, b => b.FixedUpdate());
    private readonly CallbackList<Behaviour> _late = new(b => ref b.LateSlot, b => b.LateUpdate());
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startsRunning = new();
    private readonly List<(EngineObject Obj, double Due)> _destroyQueue = new();
    private readonly SynchronizationContext? _previousContext;
    private bool _started;
    private bool _disposed;

    public EngineHost(EngineOptions? options = null)
    {
        lock (CurrentLock)
        {
            if (_current is not null)
                throw new InvalidOperationException("An engine host is already running; only one may run at a time.");
            _current = this;
        }
        Options = options ?? new EngineOptions();
        Clock = new Clock();
        Scenes = new SceneSystem(this, Options.Scenes);
        Routines = new RoutineScheduler(this);
        Settings = new SettingsStore(Options.ContentRoot);
        Assets = new AssetRegistry();
        Log.ConsoleEnabled = Options.LogToConsole;
        if (Options.DataDirectory is not null) Log.OpenFile(Path.Combine(Options.DataDirectory, "tumblegrit.log"));
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Routines.Context);
    }

    /// <summary>The running host. Throws when none runs.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? TryCurrent => _current;

    public EngineOptions Options { get; }
    public Clock Clock { get; }
    public SceneSystem Scenes { get; }
    public RoutineScheduler Routines { get; }
    public SettingsStore Settings { get; }
    public AssetRegistry Assets { get; }

    /// <summary>Set when the game asked to quit; backends end their loop on it.</summary>
    public bool QuitRequested { get; private set; }

    public int UpdateCount => _update.Count;

    /// <summary>Whether a window backend quits on Esc; a game that gives Esc a meaning of its own switches it off.</summary>
    public bool EscapeQuits { get; set; } = true;

    public void RequestQuit() => QuitRequested = true;

    public T AddSystem<T>(T system) where T : IEngineSystem
    {
        _systems = _systems.Append(system).Select((s, i) => (s, i)).OrderBy(p => p.s.Order).ThenBy(p => p.i).Select(p => p.s).ToArray();
        return system;
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T GetOrAddSystem<T>(Func<T> create) where T : class, IEngineSystem => GetSystem<T>() ?? AddSystem(create());

    /// <summary>Loads the first scene at once (the start scene of the build when none is named) and runs the start hooks.</summary>
    public void Start(string? sceneName = null)
    {
        if (_started) throw new InvalidOperationException("The host has already started.");
        _started = true;
        Scenes.LoadNow(sceneName ?? Scenes.Catalog.StartScene);
        GameLoadedHooks.Run();
    }

    /// <summary>Runs frames at the options' fixed frame time: the headless loop of tests and of --headless.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !QuitRequested; i++) RunFrame(Options.FixedFrameTime);
    }

    /// <summary>Runs one frame that lasted <paramref name="deltaTime"/> seconds of real time.</summary>
    public void RunFrame(float deltaTime)
    {
        if (!_started) Start();
        Clock.BeginFrame(deltaTime);
        foreach (var s in _systems) s.OnFrameStart();
        RunPendingStarts();

        int steps = 0;
        while (Clock.FixedAccumulator >= Clock.FixedDeltaTime - 1e-7)
        {
            if (steps == Options.MaxFixedStepsPerFrame)
            {
                Clock.FixedAccumulator = 0;
                break;
            }
            Clock.FixedAccumulator -= Clock.FixedDeltaTime;
            Clock.AdvanceFixed();
            Clock.InFixedStep = true;
            try
            {
                _fixed.Invoke();
                foreach (var s in _systems) s.OnFixedStep();
            }
            finally
            {
                Clock.InFixedStep = false;
            }
            RunPendingStarts();
            steps++;
        }

        _update.Invoke();
        Routines.Resume();
        foreach (var s in _systems) s.OnAfterUpdate();
        _late.Invoke();
        foreach (var s in _systems) s.OnLateUpdate();
        foreach (var s in _systems) s.OnRender();
        Routines.EndOfFrame();
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
    }

    /// <summary>Delivers OnApplicationQuit to every live behaviour, then asks the loop to end.</summary>
    public void Quit()
    {
        foreach (var b in SceneSearch.All<Behaviour>(includeInactive: false))
            if (b.Live) Lifecycle.Call(b.OnApplicationQuit);
        QuitRequested = true;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Scenes.UnloadAll();
            foreach (var s in _systems) s.OnShutdown();
        }
        finally
        {
            Log.CloseFile();
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            lock (CurrentLock) _current = null;
        }
    }

    internal void Enable(Behaviour b)
    {
        if (!b.Started)
        {
            if (!b.StartQueued)
            {
                b.StartQueued = true;
                _pendingStarts.Add(b);
            }
            return;
        }
        Register(b);
    }

    internal void Disable(Behaviour b)
    {
        _update.Remove(b);
        _fixed.Remove(b);
        _late.Remove(b);
    }

    internal void NotifySceneUnloading(Scene scene)
    {
        foreach (var s in _systems) s.OnSceneUnloading(scene);
    }

    private void Register(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) _update.Add(b);
        if (info.HasFixedUpdate) _fixed.Add(b);
        if (info.HasLateUpdate) _late.Add(b);
    }

    private void RunPendingStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            (_pendingStarts, _startsRunning) = (_startsRunning, _pendingStarts);
            foreach (var b in _startsRunning)
            {
                b.StartQueued = false;
                if (!b.Live || b.Started) continue;
                b.Started = true;
                Lifecycle.Call(b.Start);
                if (b.Live) Register(b);
            }
            _startsRunning.Clear();
        }
    }

    internal void QueueDestroy(EngineObject obj, float delay) =>
        _destroyQueue.Add((obj, delay > 0f ? Clock.Time + delay : double.NegativeInfinity));

    private void ProcessDestroyQueue()
    {
        if (_destroyQueue.Count == 0) return;
        var due = new List<EngineObject>();
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            if (_destroyQueue[i].Due > Clock.Time + 1e-6) continue;
            due.Add(_destroyQueue[i].Obj);
            _destroyQueue.RemoveAt(i--);
        }
        foreach (var obj in due) Lifecycle.DestroyNow(obj);
    }
}
