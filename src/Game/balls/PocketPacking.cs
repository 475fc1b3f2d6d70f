using System.Numerics;

namespace Tumblegrit;

/// <summary>
/// Where a ball goes in a round pocket so that it overlaps neither the pocket's edge nor the balls already
/// there: the lowest such spot, as if it had settled in. Balls are kept <see cref="Gap"/> apart, so none
/// starts inside another and gravity, not the solver, brings them into contact.
/// </summary>
public static class PocketPacking
{
    public const float Gap = 0.01f;

    // Off the pocket's wall: the sand's outline runs in straight pieces between the grid's points.
    private const float WallMargin = 0.03f;

    private const float Slack = 1e-4f;

    /// <summary>
    /// How far a pocket carved with <paramref name="radius"/> is open: the carve lowers the sand towards its
    /// middle and the surface is drawn at the mesher's iso level.
    /// </summary>
    public static float OpenRadius(float radius) => radius * MeshGenerator.isoLevel;

    /// <summary>
    /// The lowest spot for a ball of <paramref name="ballRadius"/> inside the open pocket of <paramref name="radius"/>
    /// at <paramref name="centre"/> that keeps clear of <paramref name="placed"/>; false when there is none.
    /// </summary>
    public static bool TryPlace(Vector2 centre, float radius, float ballRadius, IReadOnlyList<(Vector2 At, float Radius)> placed, out Vector2 at)
    {
        var best = new Best(centre, radius - ballRadius - WallMargin, ballRadius, placed);
        at = centre;
        if (best.Wall < 0f) return false;
        best.Consider(centre - new Vector2(0f, best.Wall));
        for (int i = 0; i < placed.Count; i++)
        {
            var (a, ra) = placed[i];
            foreach (var p in Intersections(centre, best.Wall, a, ballRadius + ra + Gap)) best.Consider(p);
            for (int j = i + 1; j < placed.Count; j++)
            {
                var (b, rb) = placed[j];
                foreach (var p in Intersections(a, ballRadius + ra + Gap, b, ballRadius + rb + Gap)) best.Consider(p);
            }
        }
        at = best.At;
        return best.Found;
    }

    /// <summary>
    /// Places every ball of <paramref name="radii"/> in turn into an empty pocket; the index of the first one
    /// that finds no room, or −1 when all fit.
    /// </summary>
    public static int FirstMisfit(float radius, IReadOnlyList<float> radii)
    {
        var placed = new List<(Vector2 At, float Radius)>(radii.Count);
        for (int i = 0; i < radii.Count; i++)
        {
            if (!TryPlace(Vector2.Zero, radius, radii[i], placed, out var at)) return i;
            placed.Add((at, radii[i]));
        }
        return -1;
    }

    private static IEnumerable<Vector2> Intersections(Vector2 a, float ra, Vector2 b, float rb)
    {
        var d = b - a;
        float dist = d.Length();
        if (dist < 1e-6f || dist > ra + rb || dist < MathF.Abs(ra - rb)) yield break;
        float along = (ra * ra - rb * rb + dist * dist) / (2f * dist);
        float across = MathF.Sqrt(MathF.Max(0f, ra * ra - along * along));
        var mid = a + d * (along / dist);
        var normal = new Vector2(-d.Y, d.X) / dist;
        yield return mid + normal * across;
        yield return mid - normal * across;
    }

    /// <summary>The lowest free spot seen so far; among equally low ones the one nearest the pocket's middle.</summary>
    private struct Best(Vector2 centre, float wall, float ballRadius, IReadOnlyList<(Vector2 At, float Radius)> placed)
    {
        public readonly float Wall = wall;
        public Vector2 At;
        public bool Found;

        public void Consider(Vector2 p)
        {
            if (Vector2.Distance(p, centre) > Wall + Slack) return;
            for (int i = 0; i < placed.Count; i++)
                if (Vector2.Distance(p, placed[i].At) < ballRadius + placed[i].Radius + Gap - Slack) return;
            if (Found && (p.Y > At.Y + Slack || (MathF.Abs(p.Y - At.Y) <= Slack && MathF.Abs(p.X - centre.X) >= MathF.Abs(At.X - centre.X)))) return;
            At = p;
            Found = true;
        }
    }
}
