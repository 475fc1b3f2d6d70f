/*
 * Builds a worker's state machine in Awake and ticks it every frame. The states share this
 * object's target, stockpile and load: searching sets Target, the return trip sets StockPile, and
 * chopping and unloading change the load through TakeFromTarget and Take. The transition
 * conditions read those same values, so a state moves the cycle on by changing them, not by naming
 * its successor.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;

/// <summary>
/// A worker: searches wood, walks to it, chops until full, carries it to the stockpile and unloads one piece
/// per frame, over and over; a beast in range makes it drop its load and flee until the beast is forgotten.
/// </summary>
public sealed class Gatherer : Behaviour
{
    public int _maxCarried = 20;
    private StateMachine _stateMachine = new();
    private int _gathered;

    /// <summary>Raised with the new amount carried after each change.</summary>
    public event Action<int>? OnGatheredChanged;

    public GatherableResource? Target { get; set; }

    public StockPile? StockPile { get; set; }

    public int Gathered => _gathered;

    public bool IsFull => _gathered >= _maxCarried;

    public StateMachine Machine => _stateMachine;

    public void TakeFromTarget()
    {
        // The load grows only when the resource really gave up a piece, so wood is neither
        // invented nor lost.
        if (Target is null || !Target.Take()) return;
        _gathered++;
        OnGatheredChanged?.Invoke(_gathered);
    }

    public bool Take()
    {
        if (_gathered <= 0) return false;
        _gathered--;
        OnGatheredChanged?.Invoke(_gathered);
        return true;
    }

    public void DropAllResources()
    {
        // The wood must be dropped before the reset below, which erases the count it is given.
        if (_gathered > 0) FindObjectOfType<WoodDropper>()?.Drop(_gathered, Transform.Position);
        _gathered = 0;
        OnGatheredChanged?.Invoke(0);
    }

    protected override void Awake()
    {
        var agent = GetComponent<NavMeshAgent>();
        var animator = GetComponent<Animator>();
        var detector = GameObject.AddComponent<EnemyDetector>();
        var effect = GetComponentInChildren<ParticleEffect>(includeInactive: true);
        _stateMachine = new StateMachine();

        var search = new SearchForResource(this);
        var moveToSelected = new MoveToSelectedResource(this, agent, animator);
        var harvest = new HarvestResource(this, animator);
        var returnToStockpile = new ReturnToStockpile(this, agent, animator);
        var placeResources = new PlaceResourcesInStockpile(this);
        var flee = new Flee(this, agent, detector, animator, effect);

        // Tested before the other transitions, so a beast interrupts whatever the worker does. The
        // condition stays true during the flight, but SetState ignores a change to the current
        // state, so Flee is not entered again each tick.
        _stateMachine.AddAnyTransition(flee, () => detector.EnemyInRange);
        At(search, moveToSelected, () => Target is not null);
        At(moveToSelected, search, () => moveToSelected.TimeStuck > 1f);
        At(moveToSelected, harvest, () => Target is not null && Near(Target.Transform));
        // With 12 of 20 carried and the target empty, the worker searches again; at 20 the next
        // transition applies instead.
        At(harvest, search, () => (Target is null || Target.IsDepleted) && !IsFull);
        At(harvest, returnToStockpile, () => IsFull);
        At(returnToStockpile, placeResources, () => StockPile is not null && Near(StockPile.Transform));
        At(placeResources, search, () => _gathered <= 0);
        At(flee, search, () => !detector.EnemyInRange);
        _stateMachine.SetState(search);
    }

    protected override void Update() => _stateMachine.Tick();

    private void At(AIState from, AIState to, Func<bool> condition) => _stateMachine.AddTransition(from, to, condition);

    private bool Near(Transform other) => Vector3.Distance(Transform.Position, other.Position) < 1f;
}
