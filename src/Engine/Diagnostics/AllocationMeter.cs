namespace Engine;

/// <summary>
/// How many bytes a piece of code allocates on the calling thread once it runs in steady state: for the
/// tests and tools that hold code to allocating nothing.
/// </summary>
public static class AllocationMeter
{
    /// <summary>
    /// Runs <paramref name="run"/> up to <paramref name="tries"/> times and returns the fewest bytes the thread
    /// allocated in one run, stopping at the first run that allocated none. One run can count bytes the runtime
    /// allocated on the thread for itself while it ran, seen now and then on a busy machine; code that
    /// allocates does so in every run.
    /// </summary>
    public static long SteadyBytes(Action run, int tries = 3)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentOutOfRangeException.ThrowIfLessThan(tries, 1);
        long fewest = long.MaxValue;
        for (int i = 0; i < tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
