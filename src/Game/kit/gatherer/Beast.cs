using Engine;
using Engine.Navigation;

/// <summary>Wanders its destinations in a loop, on to the next one whenever it is within 1 unit of its way's end; the first one used is the second in the list.</summary>
public sealed class Beast : Behaviour
{
    public Transform[] _destinations = [];
    private NavMeshAgent? _navMeshAgent;
    private int _index;

    protected override void Awake() => _navMeshAgent = GetComponent<NavMeshAgent>();

    protected override void Update()
    {
        if (_navMeshAgent is null || _destinations.Length == 0 || _navMeshAgent.RemainingDistance >= 1f) return;
        _index = (_index + 1) % _destinations.Length;
        _navMeshAgent.SetDestination(_destinations[_index].Position);
    }
}
