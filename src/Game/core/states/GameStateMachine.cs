using Engine;
using Vantor.Utilities;
using Vantor.Utils;

namespace Vantor.Core;

/// <summary>
/// The scene's record of the game's phase. States are pushed, never popped; a push that makes no sense
/// after the current state is refused with an error line. Subscribers of the entered state's exact
/// class are called synchronously, in order of subscription, before <see cref="Push"/> returns; a
/// callback may push and subscribe, and what it appends to the list being walked is reached in the same walk.
/// </summary>
public sealed class GameStateMachine : Behaviour, ILazy
{
    [SerializeField] private CommonGameState _startState;

    private readonly List<GameState> _states = new();
    private readonly Dictionary<Type, List<Subscriber>> _subscribersMap = new();
    private readonly Dictionary<Type, GameState> _happenedStates = new();
    private int _walks;

    public GameState? Last { get; private set; }

    public bool IsEmpty => _states.Count == 0;

    public bool IsGameFinished => WasAny<WinState, LoseState>();

    public bool WasWin => Was<WinState>();

    public bool WasLose => Was<LoseState>();

    public IReadOnlyList<GameState> StatesForEditor => _states.AsReadOnly();

    public CommonGameState StartState
    {
        get => _startState;
        set => _startState = value;
    }

    private static bool OptimizedMode => SingletonData<CoreSettings>.Instance?.stateMachineOptimizedMode ?? false;

    public void Push(GameState newState, bool safely = false)
    {
        if (!IsStatePossible(newState))
        {
            if (!safely) Log.Error($"{newState} can't go after {Last}");
            return;
        }
        _happenedStates[newState.GetType()] = newState;
        _states.Add(newState);
        Last = newState;
        newState.Action();
        Notify(newState.GetType());
    }

    /// <summary>Pushes the <typeparamref name="TState"/> entered last, or a new one when it was never entered.</summary>
    public void Push<TState>(bool safely = false) where TState : GameState, new() =>
        Push(_happenedStates.TryGetValue(typeof(TState), out var known) ? known : new TState(), safely);

    /// <summary>Subscribes <paramref name="action"/> to entries of exactly <typeparamref name="TState"/>; duplicates are kept.</summary>
    public void On<TState>(Action action, GameObject? owner = null) where TState : GameState
    {
        if (!_subscribersMap.TryGetValue(typeof(TState), out var list))
        {
            list = new List<Subscriber>();
            _subscribersMap[typeof(TState)] = list;
        }
        list.Add(new Subscriber(owner, action));
    }

    public void On<TState1, TState2>(Action action, GameObject? owner = null)
        where TState1 : GameState where TState2 : GameState
    {
        On<TState1>(action, owner);
        On<TState2>(action, owner);
    }

    public void On<TState1, TState2, TState3>(Action action, GameObject? owner = null)
        where TState1 : GameState where TState2 : GameState where TState3 : GameState
    {
        On<TState1>(action, owner);
        On<TState2>(action, owner);
        On<TState3>(action, owner);
    }

    /// <summary>Drops every subscription of <paramref name="removingOwner"/>; only in optimized mode.</summary>
    public void RemoveSubscriber(GameObject? removingOwner)
    {
        if (!OptimizedMode) return;
        Log.Info($"Remove: {removingOwner}");
        if (removingOwner is null) return;
        foreach (var list in _subscribersMap.Values)
        {
            if (_walks > 0)
            {
                // A walk may be positioned inside this list: clearing the callback keeps its indices
                // valid, and walks drop entries without callback as they pass them.
                foreach (var s in list)
                    if (ReferenceEquals(s.owner, removingOwner)) s.action = null;
            }
            else
            {
                list.RemoveAll(s => ReferenceEquals(s.owner, removingOwner));
            }
        }
    }

    public bool Was<TState>() where TState : GameState => _happenedStates.ContainsKey(typeof(TState));

    public bool WasAny<TState1, TState2>() where TState1 : GameState where TState2 : GameState =>
        Was<TState1>() || Was<TState2>();

    public int Count<TState>() where TState : GameState
    {
        int n = 0;
        foreach (var s in _states)
            if (s.GetType() == typeof(TState)) n++;
        return n;
    }

    public TState? GetLastOfType<TState>() where TState : GameState =>
        _happenedStates.TryGetValue(typeof(TState), out var s) ? (TState)s : null;

    protected override void Start()
    {
        if (_startState == CommonGameState.Running) Push(new RunningState());
    }

    private bool IsStatePossible(GameState newState)
    {
        if (Last is null) return true;
        if (!newState.CanRepeat && Last.GetType() == newState.GetType()) return false;
        if (Last is SceneLoading) return false;
        if (Last is LoseState && newState is WinState) return false;
        if (Last is WinState && newState is LoseState) return false;
        return true;
    }

    private void Notify(Type stateClass)
    {
        if (!_subscribersMap.TryGetValue(stateClass, out var list) || list.Count == 0) return;
        bool optimized = OptimizedMode;
        _walks++;
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                var s = list[i];
                if (s.action is null)
                {
                    // Only the outermost walk removes, so a nested walk never shifts the position of an outer one.
                    if (optimized && _walks == 1) list.RemoveAt(i--);
                    continue;
                }
                if (!s.IsAlive) continue;
                if (optimized)
                {
                    s.action();
                    continue;
                }
                try
                {
                    s.action();
                }
                catch (Exception e)
                {
                    // One faulty subscriber must not deprive the others; the fault is still reported.
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            _walks--;
        }
    }
}
