/*
 * Sends the agent to the target once on entry, then compares positions tick by tick. Gatherer
 * reads TimeStuck to return to searching.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

/// <summary>Walks to the chosen resource, counting the time spent standing still so a blocked worker can give up.</summary>
public sealed class MoveToSelectedResource(Gatherer gatherer, NavMeshAgent? agent, Animator? animator) : AIState
{
    private static readonly int Speed = Animator.StringToHash("Speed");
    private Vector3 _lastPosition;

    public float TimeStuck { get; private set; }

    public override void OnEnter()
    {
        // The same instance serves every trip, so an old total would end a new walk early.
        TimeStuck = 0f;
        if (agent is not null)
        {
            agent.Enabled = true;
            if (gatherer.Target is { } target) agent.SetDestination(target.Transform.Position);
        }
        animator?.SetFloat(Speed, 1f);
    }

    public override void Tick()
    {
        var position = gatherer.Transform.Position;
        // Moving does not reset the total: pauses of 0.6 and 0.5 seconds add up to 1.1, past
        // Gatherer's limit of 1.
        if (Vector3.Distance(position, _lastPosition) <= 0f) TimeStuck += Time.DeltaTime;
        _lastPosition = position;
    }

    public override void OnExit()
    {
        if (agent is not null) agent.Enabled = false;
        animator?.SetFloat(Speed, 0f);
    }
}
