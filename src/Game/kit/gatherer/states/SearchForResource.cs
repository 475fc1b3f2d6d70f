using System.Numerics;
using Engine;
using Vantor.Utilities;

/// <summary>Picks one of the (up to) five nearest resources that still hold wood, at random; none when there is none.</summary>
public sealed class SearchForResource(Gatherer gatherer) : AIState
{
    private const int Choices = 5;

    public override void Tick()
    {
        var from = gatherer.Transform.Position;
        var nearest = EngineObject.FindObjectsOfType<GatherableResource>()
            .Where(r => !r.IsDepleted)
            .OrderBy(r => Vector3.Distance(from, r.Transform.Position))
            .Take(Choices)
            .ToList();
        gatherer.Target = nearest.Count > 0 ? nearest.GetRandomElement() : null;
    }
}
