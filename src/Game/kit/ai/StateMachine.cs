using Engine;

/// <summary>
/// A machine of <see cref="AIState"/>s with guarded transitions. Each tick takes the first any-state
/// transition whose condition holds, else the first transition of the current state (the very instance it
/// was added for) whose condition holds, then ticks the current state. With a decision delay, a change
/// asked for sooner than that after the previous one is dropped, not queued.
/// </summary>
public sealed partial class StateMachine
{
    public static readonly List<Transition> EmptyTransitions = new();

    private readonly Dictionary<Type, List<Transition>> _transitions = new();
    private readonly List<Transition> _anyTransitions = new();
    private List<Transition> _currentTransitions = EmptyTransitions;
    private readonly float _decisionDelay;
    private float _timeOfNextPossibleDecision;

    /// <param name="decisionDelay">Seconds of game time between two changes; 0 or less allows a change on every tick.</param>
    public StateMachine(float decisionDelay = 0f) => _decisionDelay = decisionDelay;

    public AIState? CurrentState { get; private set; }

    public void Tick()
    {
        if (FindTransition() is { } transition) SetState(transition.To);
        CurrentState?.Tick();
    }

    public void SetState(AIState newState)
    {
        if (newState == CurrentState) return;
        if (_decisionDelay > 0f)
        {
            if (Time.GameTime < _timeOfNextPossibleDecision) return;
            _timeOfNextPossibleDecision = Time.GameTime + _decisionDelay;
        }
        CurrentState?.OnExit();
        CurrentState = newState;
        _currentTransitions = _transitions.GetValueOrDefault(newState.GetType()) ?? EmptyTransitions;
        newState.OnEnter();
    }

    public void AddTransition(AIState from, AIState to, Func<bool> predicate)
    {
        if (!_transitions.TryGetValue(from.GetType(), out var group))
        {
            group = new List<Transition>();
            _transitions.Add(from.GetType(), group);
        }
        group.Add(new Transition(to, predicate, from));
        if (from.GetType() == CurrentState?.GetType()) _currentTransitions = group;
    }

    public void AddAnyTransition(AIState state, Func<bool> predicate) => _anyTransitions.Add(new Transition(state, predicate));

    private Transition? FindTransition()
    {
        foreach (var transition in _anyTransitions)
            if (transition.Condition()) return transition;
        foreach (var transition in _currentTransitions)
            if (transition.From == CurrentState && transition.Condition()) return transition;
        return null;
    }
}
