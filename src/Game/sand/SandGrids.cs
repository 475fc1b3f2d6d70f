/// <summary>
/// Density grids of regions put away, kept by size for the next region of that size to fill: levels of a set share
/// their regions' sizes, so a level change takes the grids the last level gave back instead of making new ones.
/// Safe to use from several threads.
/// </summary>
public static class SandGrids
{
    private static readonly Dictionary<(int Width, int Height), Stack<float[,]>> Kept = new();

    /// <summary>A grid of <paramref name="width"/> by <paramref name="height"/>, its values left as they were.</summary>
    public static float[,] Take(int width, int height)
    {
        lock (Kept)
        {
            if (Kept.TryGetValue((width, height), out var stack) && stack.TryPop(out var grid)) return grid;
        }
        return new float[width, height];
    }

    /// <summary>Keeps <paramref name="grid"/> for the next region of its size; an empty one is let go.</summary>
    public static void Give(float[,] grid)
    {
        if (grid.Length == 0) return;
        var size = (grid.GetLength(0), grid.GetLength(1));
        lock (Kept)
        {
            if (!Kept.TryGetValue(size, out var stack)) Kept[size] = stack = new Stack<float[,]>();
            stack.Push(grid);
        }
    }
}
