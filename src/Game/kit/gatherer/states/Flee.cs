using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;

/// <summary>
/// Drops the load and runs: each time it nears the end of its way it heads for the walkable point nearest to
/// the spot 5 units straight away from the beast (within 10 units), or stays put when there is none.
/// </summary>
public sealed class Flee(Gatherer gatherer, NavMeshAgent? agent, EnemyDetector detector, Animator? animator, ParticleEffect? effect) : AIState
{
    private const float FleeSpeed = 6f;
    private const float FleeDistance = 5f;
    private const float SampleDistance = 10f;
    private static readonly int FleeParameter = Animator.StringToHash("Flee");
    private float _initialSpeed;

    public override void OnEnter()
    {
        if (agent is not null) agent.Enabled = true;
        gatherer.DropAllResources();
        animator?.SetBool(FleeParameter, true);
        if (agent is not null)
        {
            _initialSpeed = agent.Speed;
            agent.Speed = FleeSpeed;
        }
        effect?.Play();
    }

    public override void Tick()
    {
        if (agent is null || agent.RemainingDistance >= 1f) return;
        var position = gatherer.Transform.Position;
        var away = position - detector.GetNearestBeastPosition();
        away.Y = 0f;
        var direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
        var point = position + direction * FleeDistance;
        agent.SetDestination(agent.Surface is { } surface && surface.SamplePosition(point, SampleDistance, out var hit) ? hit : position);
    }

    public override void OnExit()
    {
        animator?.SetBool(FleeParameter, false);
        if (agent is null) return;
        agent.Speed = _initialSpeed;
        agent.Enabled = false;
    }
}
