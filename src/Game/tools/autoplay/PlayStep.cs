using System.Numerics;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// One thing the built-in player does next: drag along a route, look for a route's start and then drag along
/// it, wait for the balls to settle, free the balls left behind, wait for them to gather in the basin, or
/// watch them into the truck.
/// </summary>
public sealed class PlayStep
{
    private PlayStep(PlayStepKind kind, List<Vector3> route, bool freeing = false)
    {
        Kind = kind;
        Route = route;
        Freeing = freeing;
    }

    public PlayStepKind Kind { get; }

    /// <summary>The finger's path in world points; empty unless <see cref="Kind"/> is a stroke or a reach.</summary>
    public List<Vector3> Route { get; }

    /// <summary>A stroke carved under a ball that came to rest, rather than one of the plan.</summary>
    public bool Freeing { get; }

    public static PlayStep Stroke(IEnumerable<Vector2> route, bool freeing = false) => new(PlayStepKind.Stroke, route.Select(p => new Vector3(p, 0f)).ToList(), freeing);

    public static PlayStep Reach(IEnumerable<Vector2> route) => new(PlayStepKind.Reach, route.Select(p => new Vector3(p, 0f)).ToList());

    /// <summary>Frees the balls in view that rest away from <paramref name="ends"/>, the ends of the ways carved so far.</summary>
    public static PlayStep Tidy(IEnumerable<Vector2> ends) => new(PlayStepKind.Tidy, ends.Select(p => new Vector3(p, 0f)).ToList());

    public static PlayStep Settle() => new(PlayStepKind.Settle, []);

    public static PlayStep Gather() => new(PlayStepKind.Gather, []);

    public static PlayStep Watch() => new(PlayStepKind.Watch, []);
}
