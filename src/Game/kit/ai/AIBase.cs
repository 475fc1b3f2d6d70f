using AI;
using Engine;
using Engine.Rendering;
using Vantor.Core;

namespace Vantor;

/// <summary>
/// A unit that thinks with a <see cref="StateMachine"/>: derived components build it in
/// <see cref="InitStateMachine"/>. Every frame, while the AI is switched on, the machine ticks, the debug
/// label (when shown) names the current state, and the component's own <see cref="Tick"/> runs once per
/// <c>_tickDelay</c> seconds of game time (every frame when negative). A won or lost game stops it.
/// </summary>
public abstract class AIBase : GameStateMachineUser
{
    public float _tickDelay = 1f;
    protected StateMachine? _fsm;
    protected UnitHasher? _hasher;
    protected TextLabel3D? _stateLabel;
    private float _timeOfNextTick;

    private static GeneralAISettings Settings => GeneralAISettings.Instance ?? Defaults;

    private static readonly GeneralAISettings Defaults = new();

    /// <summary>The machine as built; none before the component woke.</summary>
    public StateMachine? Machine => _fsm;

    protected override void Awake()
    {
        var settings = Settings;
        if (settings.fsmDebugEnabled && settings.debugLabelTemplate is { } template)
        {
            var copy = Instantiate(template, Transform);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _stateLabel = copy.GetComponentInChildren<TextLabel3D>(includeInactive: true);
        }
        _hasher = FindObjectOfType<UnitHasher>();
        InitStateMachine();
    }

    protected override void Update()
    {
        var settings = Settings;
        if (!settings.isAIEnabled) return;
        _fsm?.Tick();
        if (settings.fsmDebugEnabled && _stateLabel is not null && _fsm?.CurrentState is { } state)
            _stateLabel.Text = (state.Commentary.Length > 0 ? state.Commentary : ShortName(state)) + GetAdditionalFsmDebugInfo();
        if (_tickDelay < 0f)
        {
            Tick();
            return;
        }
        if (Time.GameTime < _timeOfNextTick) return;
        Tick();
        _timeOfNextTick = Time.GameTime + _tickDelay;
    }

    protected override void OnGameFinish() => Enabled = false;

    protected virtual void InitStateMachine() { }

    protected virtual void Tick() { }

    protected virtual string GetAdditionalFsmDebugInfo() => "";

    /// <summary>Adds a transition from <paramref name="a"/> to <paramref name="b"/> to the machine.</summary>
    protected void At(AIState a, AIState b, Func<bool> condition) => _fsm?.AddTransition(a, b, condition);

    /// <summary>The placement of the first unit, in order, other than this one, strictly closer than <paramref name="d"/> and accepted by <paramref name="predicate"/>.</summary>
    public Transform? GetNearest(IEnumerable<Unit> units, float d, Func<Unit, bool>? predicate = null)
    {
        var own = Transform.Position;
        foreach (var unit in units)
        {
            if (!unit.Exists() || unit.GameObject == GameObject) continue;
            if (System.Numerics.Vector3.Distance(unit.Transform.Position, own) >= d) continue;
            if (predicate is null || predicate(unit)) return unit.Transform;
        }
        return null;
    }

    private static string ShortName(AIState state)
    {
        var name = state.GetType().FullName ?? state.GetType().Name;
        return name[(name.LastIndexOf('.') + 1)..];
    }
}
