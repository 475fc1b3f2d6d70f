using System.Numerics;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>One thing the built-in player does next: drag along a route, wait for the balls to gather in the basin, or watch them into the truck.</summary>
public sealed class PlayStep
{
    private PlayStep(PlayStepKind kind, List<Vector3> route)
    {
        Kind = kind;
        Route = route;
    }

    public PlayStepKind Kind { get; }

    /// <summary>The finger's path in world points; empty unless <see cref="Kind"/> is a stroke.</summary>
    public List<Vector3> Route { get; }

    public static PlayStep Stroke(IEnumerable<Vector2> route) => new(PlayStepKind.Stroke, route.Select(p => new Vector3(p, 0f)).ToList());

    public static PlayStep Gather() => new(PlayStepKind.Gather, []);

    public static PlayStep Watch() => new(PlayStepKind.Watch, []);
}
