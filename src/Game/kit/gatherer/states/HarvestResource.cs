using Engine;

/// <summary>Chops the target at a steady pace, one piece each time, firing "Harvest".</summary>
public sealed class HarvestResource(Gatherer gatherer, Animator? animator) : AIState
{
    private static readonly int Harvest = Animator.StringToHash("Harvest");
    private readonly float _resourcesPerSecond = 3f;
    private float _nextTakeResourceTime;

    public override void Tick()
    {
        if (gatherer.Target is null || Time.GameTime < _nextTakeResourceTime) return;
        _nextTakeResourceTime = Time.GameTime + 1f / _resourcesPerSecond;
        gatherer.TakeFromTarget();
        animator?.SetTrigger(Harvest);
    }
}
