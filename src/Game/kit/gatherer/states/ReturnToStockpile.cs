/*
 * Looks up the stockpile on each entry and stores it on the gatherer, whose transition compares
 * the distance to it to end the walk.
 */
using Engine;
using Engine.Navigation;

/// <summary>Walks to the scene's first stockpile.</summary>
public sealed class ReturnToStockpile(Gatherer gatherer, NavMeshAgent? agent, Animator? animator) : AIState
{
    private static readonly int Speed = Animator.StringToHash("Speed");

    public override void OnEnter()
    {
        gatherer.StockPile = EngineObject.FindObjectOfType<StockPile>();
        if (agent is not null)
        {
            agent.Enabled = true;
            // Without a pile no destination is set and the arrival condition stays false.
            if (gatherer.StockPile is { } pile) agent.SetDestination(pile.Transform.Position);
        }
        animator?.SetFloat(Speed, 1f);
    }

    public override void OnExit()
    {
        if (agent is not null) agent.Enabled = false;
        animator?.SetFloat(Speed, 0f);
    }
}
