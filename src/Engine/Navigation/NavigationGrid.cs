using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A walkable grid on the XZ plane: square cells, each walkable or not, with the height of its floor.
/// Paths are searched by A* over the eight neighbours (never cutting a blocked corner) and then
/// straightened wherever a straight line stays on walkable cells.
/// </summary>
public sealed class NavigationGrid : INavigationSurface
{
    private static readonly (int X, int Z)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly bool[] _walkable;
    private readonly float[] _height;

    /// <param name="origin">The corner of cell (0, 0) with the smallest X and Z; its Y is unused.</param>
    public NavigationGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "The cell size must be positive.");
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        _height = new float[width * depth];
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public void SetCell(int x, int z, bool walkable, float height = 0f)
    {
        _walkable[Index(x, z)] = walkable;
        _height[Index(x, z)] = height;
    }

    /// <summary>False outside the grid.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    /// <summary>The cell holding a world point (possibly outside the grid).</summary>
    public (int X, int Z) CellOf(Vector3 point) =>
        ((int)MathF.Floor((point.X - Origin.X) / CellSize), (int)MathF.Floor((point.Z - Origin.Z) / CellSize));

    /// <summary>The middle of a cell's floor.</summary>
    public Vector3 CellCenter(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, _height[Index(x, z)], Origin.Z + (z + 0.5f) * CellSize);

    public bool SamplePosition(Vector3 source, float maxDistance, out Vector3 hit)
    {
        hit = default;
        if (!(maxDistance >= 0f) || !float.IsFinite(source.X + source.Y + source.Z)) return false;
        var (cx, cz) = CellOf(source);
        if (IsWalkable(cx, cz))
        {
            var onFloor = source with { Y = _height[cz * Width + cx] };
            if (Vector3.Distance(source, onFloor) > maxDistance) return false;
            hit = onFloor;
            return true;
        }
        // Cells farther than the distance cannot hold the answer, so the search stays in a square around the source.
        int reach = (int)MathF.Ceiling(MathF.Min(maxDistance / CellSize, Width + Depth)) + 1;
        float best = float.PositiveInfinity;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(Depth - 1, cz + reach); z++)
        {
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(Width - 1, cx + reach); x++)
            {
                if (!_walkable[z * Width + x]) continue;
                var point = NearestPointOfCell(x, z, source);
                float d = Vector3.Distance(source, point);
                if (d < best && d <= maxDistance)
                {
                    best = d;
                    hit = point;
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    public bool FindPath(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        corners.Clear();
        if (!SamplePosition(start, CellSize * 2f, out var first) || !SamplePosition(destination, CellSize * 2f, out var goal)) return false;
        var cells = SearchCells(CellOf(first), CellOf(goal));
        if (cells is null) return false;
        corners.Add(first);
        // Keeps a cell only where the straight line from the last kept point to the next cell leaves the walkable area.
        var anchor = first;
        for (int i = 1; i < cells.Count; i++)
        {
            var next = i == cells.Count - 1 ? goal : CellCenter(cells[i].X, cells[i].Z);
            if (IsClear(anchor, next)) continue;
            anchor = CellCenter(cells[i - 1].X, cells[i - 1].Z);
            corners.Add(anchor);
        }
        corners.Add(goal);
        return true;
    }

    /// <summary>Whether every cell under the straight segment is walkable (sampled at a quarter of a cell).</summary>
    public bool IsClear(Vector3 a, Vector3 b)
    {
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        int samples = Math.Max(1, (int)MathF.Ceiling(flat.Length() / (CellSize * 0.25f)));
        for (int i = 0; i <= samples; i++)
        {
            var (x, z) = CellOf(Vector3.Lerp(a, b, i / (float)samples));
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }

    private List<(int X, int Z)>? SearchCells((int X, int Z) start, (int X, int Z) goal)
    {
        int startIndex = Index(start.X, start.Z);
        int goalIndex = Index(goal.X, goal.Z);
        var cost = new float[_walkable.Length];
        var from = new int[_walkable.Length];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(from, -1);
        cost[startIndex] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(startIndex, Heuristic(start, goal));
        while (open.TryDequeue(out int current, out float priority))
        {
            if (current == goalIndex) return Trace(from, goalIndex);
            int cx = current % Width, cz = current / Width;
            // A stale entry: the cell was reached more cheaply after this one was queued.
            if (priority > cost[current] + Heuristic((cx, cz), goal) + 1e-4f) continue;
            foreach (var (sx, sz) in Steps)
            {
                int nx = cx + sx, nz = cz + sz;
                if (!IsWalkable(nx, nz)) continue;
                if (sx != 0 && sz != 0 && (!IsWalkable(cx + sx, cz) || !IsWalkable(cx, cz + sz))) continue;
                int next = nz * Width + nx;
                float step = sx != 0 && sz != 0 ? MathF.Sqrt(2f) : 1f;
                float through = cost[current] + step;
                if (through >= cost[next]) continue;
                cost[next] = through;
                from[next] = current;
                open.Enqueue(next, through + Heuristic((nx, nz), goal));
            }
        }
        return null;
    }

    private List<(int X, int Z)> Trace(int[] from, int goalIndex)
    {
        var cells = new List<(int X, int Z)>();
        for (int at = goalIndex; at >= 0; at = from[at]) cells.Add((at % Width, at / Width));
        cells.Reverse();
        return cells;
    }

    // Octile distance: exact on an open eight-neighbour grid, so the search stays optimal.
    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        int dx = Math.Abs(a.X - b.X), dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + (MathF.Sqrt(2f) - 1f) * Math.Min(dx, dz);
    }

    private Vector3 NearestPointOfCell(int x, int z, Vector3 source)
    {
        // A hair inside the cell, so the point found is in this cell and not on the edge of a blocked neighbour.
        float inset = CellSize * 0.01f;
        float minX = Origin.X + x * CellSize + inset, minZ = Origin.Z + z * CellSize + inset;
        float side = CellSize - 2f * inset;
        return new Vector3(
            Math.Clamp(source.X, minX, minX + side),
            _height[z * Width + x],
            Math.Clamp(source.Z, minZ, minZ + side));
    }

    private int Index(int x, int z)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth) throw new ArgumentOutOfRangeException(nameof(x), $"Cell ({x}, {z}) is outside the {Width}x{Depth} grid.");
        return z * Width + x;
    }
}
