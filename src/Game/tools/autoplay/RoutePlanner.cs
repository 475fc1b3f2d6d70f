using System.Numerics;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>
/// Plans channels through a level's sand: a cheapest-path search over a grid of cells, where every step
/// goes one cell down and one cell sideways at most, so a ball rolls on every part of the channel; only
/// where such a channel cannot reach does a step go two cells sideways, a slope a ball still takes. Cells
/// too close to stone are closed, and cells already carved cost less, so channels join rather than run
/// side by side. Where a channel leaves a block it runs straight down, so the balls fall on into the way below.
/// </summary>
public sealed class RoutePlanner(SandMap map, float cell, float clearance)
{
    private const int Steep = 1;
    private const int Shallow = 2;
    private const float CarvedCost = 0.35f;
    private const float ShallowPenalty = 0.4f;
    // Cells above a block's bottom edge in which a channel runs straight down, and the gap below a block that it crosses so.
    private const int ExitCells = 8;
    private const float ExitGap = 1f;

    // The tries of a route, in order: a ball that has come to rest close to stone may only get out along it, so later tries keep less room.
    private readonly (int Sideways, float Room)[] _tries = [(Steep, clearance), (Steep, clearance / 2f), (Shallow, clearance), (Shallow, clearance / 2f)];
    private readonly HashSet<(int X, int Y)> _carved = [];

    // One search's working sets, kept for the next: a search runs thousands of steps, and sets made anew each time
    // grew and rehashed through every one of them. Emptied containers give the same results as new ones.
    private readonly Dictionary<(int X, int Y), float> _cost = [];
    private readonly Dictionary<(int X, int Y), (int X, int Y)> _cameFrom = [];
    private readonly PriorityQueue<(int X, int Y), float> _open = new();
    private readonly List<(int X, int Y)> _cells = [];

    /// <summary>Marks a planned channel as carved, so later routes are drawn to it.</summary>
    public void MarkCarved(IReadOnlyList<Vector2> route)
    {
        for (int i = 1; i < route.Count; i++)
        {
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(route[i - 1], route[i]) / cell));
            for (int s = 0; s <= steps; s++) _carved.Add(Cell(Vector2.Lerp(route[i - 1], route[i], s / (float)steps)));
        }
    }

    /// <summary>
    /// The cheapest channel from <paramref name="from"/> down to <paramref name="to"/>, as the corners of a
    /// polyline. When stone leaves no way to the very point, the route ends as near to it as it gets.
    /// </summary>
    public List<Vector2> Route(Vector2 from, Vector2 to)
    {
        List<Vector2> route = [];
        foreach (var (sideways, room) in _tries)
        {
            (route, bool reached) = Search(from, to, room, sideways);
            if (reached) return route;
        }
        return route;
    }

    /// <summary>True when <paramref name="route"/> ends at <paramref name="to"/>, not short of it.</summary>
    public bool Reaches(List<Vector2> route, Vector2 to) => route.Count > 0 && Cell(route[^1]) == Cell(to);

    private (List<Vector2> Route, bool Reached) Search(Vector2 from, Vector2 to, float room, int sideways)
    {
        var start = Cell(from);
        var goal = Cell(to);
        if (goal.Y >= start.Y) return ([from, to], true);
        var cost = _cost;
        var cameFrom = _cameFrom;
        var open = _open;
        cost.Clear();
        cameFrom.Clear();
        open.Clear();
        cost[start] = 0f;
        open.Enqueue(start, Heuristic(start, goal));
        (int X, int Y) best = start;
        while (open.TryDequeue(out var at, out _))
        {
            if (at == goal)
            {
                best = at;
                break;
            }
            if (at.Y < best.Y || (at.Y == best.Y && Math.Abs(at.X - goal.X) < Math.Abs(best.X - goal.X))) best = at;
            if (at.Y == goal.Y) continue;
            int turn = map.AtExit(Point(at), ExitCells * cell, ExitGap) ? 0 : sideways;
            for (int dx = -turn; dx <= turn; dx++)
            {
                var next = (X: at.X + dx, Y: at.Y - 1);
                if (Closed(next, room) || !CanStillReach(next, goal, sideways)) continue;
                float step = MathF.Sqrt(1 + dx * dx) * (_carved.Contains(next) ? CarvedCost : 1f) + (Math.Abs(dx) == Shallow ? ShallowPenalty : 0f);
                float g = cost[at] + step;
                if (cost.TryGetValue(next, out var known) && known <= g) continue;
                cost[next] = g;
                cameFrom[next] = at;
                open.Enqueue(next, g + Heuristic(next, goal));
            }
        }
        return (Corners(best, cameFrom, from), best == goal);
    }

    // Channels keep the room they keep from stone from the sand's sides too, and two cells more: the sand's outline
    // lies inside its outermost grid points, and a wall thinner than a grid cell vanishes, so the channel would break
    // out. They leave the lowest block only over the truck's open top.
    private bool Closed((int X, int Y) c, float room)
    {
        var p = Point(c);
        float side = room + 2f * cell;
        if (p.X < map.SandMin.X + side || p.X > map.SandMax.X - side) return true;
        if (p.Y < map.LowestBottom + cell && !map.OverTruck(p.X)) return true;
        return map.NearRock(p, room);
    }

    private static bool CanStillReach((int X, int Y) at, (int X, int Y) goal, int sideways) => Math.Abs(at.X - goal.X) <= sideways * (at.Y - goal.Y);

    private static float Heuristic((int X, int Y) at, (int X, int Y) goal) =>
        CarvedCost * MathF.Sqrt(MathF.Pow(at.X - goal.X, 2) + MathF.Pow(at.Y - goal.Y, 2));

    private List<Vector2> Corners((int X, int Y) end, Dictionary<(int X, int Y), (int X, int Y)> cameFrom, Vector2 from)
    {
        var cells = _cells;
        cells.Clear();
        cells.Add(end);
        while (cameFrom.TryGetValue(cells[^1], out var previous)) cells.Add(previous);
        cells.Reverse();
        var route = new List<Vector2> { from };
        for (int i = 1; i < cells.Count - 1; i++)
        {
            // Only where the direction changes: a straight run needs just its ends.
            var inDir = (cells[i].X - cells[i - 1].X, cells[i].Y - cells[i - 1].Y);
            var outDir = (cells[i + 1].X - cells[i].X, cells[i + 1].Y - cells[i].Y);
            if (inDir != outDir) route.Add(Point(cells[i]));
        }
        if (cells.Count > 1) route.Add(Point(cells[^1]));
        return route;
    }

    private (int X, int Y) Cell(Vector2 p) => ((int)MathF.Round(p.X / cell), (int)MathF.Round(p.Y / cell));

    private Vector2 Point((int X, int Y) c) => new(c.X * cell, c.Y * cell);
}
