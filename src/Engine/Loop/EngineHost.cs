using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Physics2D;
using Engine.Physics3D;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Services;
using Engine.Storage;
using Engine.Tweening;
using Engine.UI;

namespace Engine;

/// <summary>
/// The one running engine: clocks, loaded scenes, the frame loop and the systems of its table. Static
/// facades (<see cref="Time"/>, <see cref="Input"/>, scene searches, waits, <see cref="Tweens"/>) read
/// <see cref="Current"/>, so only one host may run at a time; starting a second is an error. Game code
/// reaches a system through the host (<see cref="Get{T}"/> or the named shortcuts) or through injection.
/// </summary>
public sealed class EngineHost : IDisposable
{
    /// <summary>
    /// The engine's systems in the order they run within each phase of <see cref="RunFrame"/>. A backend
    /// gives its input source and sound output and adds its drawing at the end; that is the only way a
    /// desktop host differs from a headless one.
    /// </summary>
    public static SystemTable StandardSystems(IInputSource? input = null, IAudioOutput? audio = null) => new SystemTable()
        .Add(_ => new InputSystem { Source = input })          // frame start: read this frame's input
        .Add(_ => new EventSystem())                           // frame start: pointer events, with this frame's input
        .Add(_ => new BehaviourDispatch())                     // fixed step: FixedUpdate; frame: Update; late frame: LateUpdate
        .Add(h => new RoutineScheduler(h.Clock))               // frame: resume waits after Update; end of frame: unobserved failures
        .Add(h => new ObjectPool(h.Clock))                     // frame: delayed returns, after the routines
        .Add(_ => new PhysicsWorld2D())                        // fixed step: after FixedUpdate
        .Add(_ => new PhysicsWorld3D())                        // fixed step: after the 2D world
        .Add(_ => new TweenRunner())                           // fixed step, frame, late frame: after the behaviours
        .Add(_ => new RenderRegistry())                        // end of frame: visibility, before any drawing
        .Add(_ => new AudioSystem { Output = audio })
        .Add(h => StorageSystem.Open(h.Options))
        .Add(_ => new PlatformServices());

    /// <summary>
    /// Runs one frame that lasted <paramref name="deltaTime"/> seconds of real time (the clock clamps it):
    /// <list type="number">
    /// <item>frame start: input, then pointer events;</item>
    /// <item>pending Starts;</item>
    /// <item>each fixed step the game time owes (capped): FixedUpdate, physics, fixed tweens, then pending Starts;</item>
    /// <item>frame: Update, routine resumptions, delayed pool returns, frame tweens;</item>
    /// <item>late frame: LateUpdate, late tweens;</item>
    /// <item>end of frame: unobserved routine failures, visibility, drawing;</item>
    /// <item>deferred destruction, then a requested scene switch.</item>
    /// </list>
    /// </summary>
    public void RunFrame(float deltaTime)
    {
        if (!_started) Start();
        var time = Clock.BeginFrame(deltaTime);
        RunPhase(FramePhase.FrameStart, time);
        RunPendingStarts();
        for (int steps = 0; Clock.TryTakeFixedStep(steps, Options.MaxFixedStepsPerFrame, out var step); steps++)
        {
            RunFixedStep(step);
            RunPendingStarts();
        }
        RunPhase(FramePhase.Frame, time);
        RunPhase(FramePhase.LateFrame, time);
        RunPhase(FramePhase.EndOfFrame, time);
        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
        FailureLog.EndFrame(Clock.FrameCount);
    }

    private static EngineHost? _current;
    private static readonly Lock CurrentLock = new();

    private readonly EngineSystem[] _systems;
    private readonly EngineSystem[][] _byPhase;
    private readonly BehaviourDispatch? _dispatch;
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startsRunning = new();
    private readonly List<(EngineObject Obj, double Due)> _destroyQueue = new();
    private readonly List<EngineObject> _destroyingNow = new();
    private readonly List<(string Name, Func<string?> Value)> _crashDetails = new();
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
        try
        {
            Options = options ?? new EngineOptions();
            Clock = new Clock();
            Display = new DisplayState();
            Scenes = new SceneSystem(this, Options.Scenes);
            Settings = new SettingsStore(Options.ContentRoot);
            Assets = new AssetRegistry();
            Log.ConsoleEnabled = Options.LogToConsole;
            if (Options.DataDirectory is not null) Log.OpenFile(Path.Combine(Options.DataDirectory, Options.LogFileName));
            // Each run's lines begin with what ran, so a log kept across launches says which build wrote what.
            Log.Info($"{Options.ApplicationName} {Options.ApplicationVersion} on {RuntimeInformation.RuntimeIdentifier}");
            _systems = Options.Systems.Build(this);
            _byPhase = new EngineSystem[PhaseCount][];
            for (int k = 0; k < PhaseCount; k++)
                _byPhase[k] = _systems.Where(s => s.Phases.HasFlag((FramePhase)(1 << k))).ToArray();
            TryGet(out _dispatch);
        }
        catch
        {
            Log.CloseFile();
            lock (CurrentLock) _current = null;
            throw;
        }
        _previousContext = SynchronizationContext.Current;
        if (TryGet<RoutineScheduler>(out var routines)) SynchronizationContext.SetSynchronizationContext(routines.Context);
    }

    private const int PhaseCount = 5;

    /// <summary>The running host. Throws when none runs.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("No engine host is running.");

    public static EngineHost? TryCurrent => _current;

    /// <summary>The running host's <typeparamref name="T"/>; none when no host runs or it was built without one. For facades that stay idle then.</summary>
    public static T? TryCurrentSystem<T>() where T : EngineSystem => _current is { } host && host.TryGet<T>(out var s) ? s : null;

    /// <summary>
    /// Raised when a host has shut down, once no host runs: process-wide flags and caches that belong to
    /// one run forget it here, so the next host starts from nothing.
    /// </summary>
    public static event Action? HostEnded;

    public EngineOptions Options { get; }
    public Clock Clock { get; }
    public SceneSystem Scenes { get; }
    public SettingsStore Settings { get; }
    public AssetRegistry Assets { get; }
    internal DisplayState Display { get; }

    /// <summary>The systems this host was built with, in table order.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    public InputSystem Input => Get<InputSystem>();
    public EventSystem Events => Get<EventSystem>();
    public RoutineScheduler Routines => Get<RoutineScheduler>();
    public PhysicsWorld2D Physics2D => Get<PhysicsWorld2D>();
    public PhysicsWorld3D Physics3D => Get<PhysicsWorld3D>();
    public TweenRunner Tweens => Get<TweenRunner>();
    public RenderRegistry Render => Get<RenderRegistry>();
    public AudioSystem Audio => Get<AudioSystem>();
    public StorageSystem Storage => Get<StorageSystem>();
    public PlatformServices Services => Get<PlatformServices>();

    /// <summary>The game's own lines of a crash report, in the order they were added.</summary>
    public IReadOnlyList<(string Name, Func<string?> Value)> CrashDetails => _crashDetails;

    /// <summary>Adds a line "<paramref name="name"/>: value" to a crash report; the value is read when the crash happens.</summary>
    public void AddCrashDetail(string name, Func<string?> value) => _crashDetails.Add((name, value));

    /// <summary>Set when the game asked to quit; backends end their loop on it.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Behaviours whose Update is called each frame.</summary>
    public int UpdateCount => _dispatch?.UpdateCount ?? 0;

    /// <summary>Whether a window backend quits on Esc; a game that gives Esc a meaning of its own switches it off.</summary>
    public bool EscapeQuits { get; set; } = true;

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The host's <typeparamref name="T"/>; an error naming it when the host was built without one.</summary>
    public T Get<T>() where T : EngineSystem =>
        TryGet<T>(out var system)
            ? system
            : throw new InvalidOperationException($"This engine host was built without a {typeof(T).Name}; add one to its system table.");

    public bool TryGet<T>([NotNullWhen(true)] out T? system) where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t)
            {
                system = t;
                return true;
            }
        system = null;
        return false;
    }

    /// <summary>Loads the first scene at once (the start scene of the build when none is named) and runs the start hooks.</summary>
    public void Start(string? sceneName = null)
    {
        if (_started) throw new InvalidOperationException("The host has already started.");
        _started = true;
        Scenes.LoadNow(sceneName ?? Scenes.Catalog.StartScene);
        GameLoadedHooks.Run();
    }

    /// <summary>Runs frames at the options' frame times (their fixed frame time unless a pattern is set): the headless loop of tests and of --headless.</summary>
    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !QuitRequested; i++) RunFrame(NextFrameTime());
    }

    /// <summary>Runs frames as <see cref="RunFrames"/> does until <paramref name="seconds"/> of real time have passed in them.</summary>
    public void RunFor(float seconds)
    {
        double end = Clock.UnscaledTime + seconds - 1e-6;
        while (Clock.UnscaledTime < end && !QuitRequested) RunFrame(NextFrameTime());
    }

    /// <summary>The length of the next headless frame: the options' pattern's next, else their fixed frame time.</summary>
    public float NextFrameTime() => Options.FrameTimes?.Next() ?? Options.FixedFrameTime;

    private void RunPhase(FramePhase phase, in FrameTime time)
    {
        foreach (var s in _byPhase[System.Numerics.BitOperations.Log2((uint)phase)])
            if (s.Enabled) s.Run(phase, time);
    }

    private void RunFixedStep(in FrameTime step)
    {
        Clock.InFixedStep = true;
        try
        {
            RunPhase(FramePhase.FixedStep, step);
        }
        finally
        {
            Clock.InFixedStep = false;
        }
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
            FailureLog.Flush();
            Log.CloseFile();
            SynchronizationContext.SetSynchronizationContext(_previousContext);
            lock (CurrentLock) _current = null;
            HostEnded?.Invoke();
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

    internal void Disable(Behaviour b) => _dispatch?.Remove(b);

    internal void NotifySceneUnloading(Scene scene)
    {
        foreach (var s in _systems) s.OnSceneUnloading(scene);
    }

    private void Register(Behaviour b)
    {
        if (BehaviourTypeInfo.Of(b.GetType()).HasAny) (_dispatch ?? Get<BehaviourDispatch>()).Add(b);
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
                Lifecycle.Call(b, static x => x.Start());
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
        // One pass that keeps the entries not yet due, so a frame that destroys many objects stays linear.
        int kept = 0;
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var entry = _destroyQueue[i];
            if (entry.Due > Clock.Time + 1e-6) _destroyQueue[kept++] = entry;
            else _destroyingNow.Add(entry.Obj);
        }
        _destroyQueue.RemoveRange(kept, _destroyQueue.Count - kept);
        try
        {
            foreach (var obj in _destroyingNow) Lifecycle.DestroyNow(obj);
        }
        finally
        {
            _destroyingNow.Clear();
        }
    }
}
