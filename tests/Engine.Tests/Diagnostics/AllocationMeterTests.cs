/*
 * Checks that the allocation meter reports at least the size of an array allocated in each run,
 * and zero for code that only increments a counter.
 */
using Engine;

namespace Engine.Tests.Diagnostics;

public sealed class AllocationMeterTests
{
    /// <summary>
    /// Storing the array in a static field lets it outlive the lambda, so the allocation cannot be
    /// optimized away.
    /// </summary>
    private static object? _kept;

    [Fact]
    public void Code_that_allocates_in_every_run_is_counted_and_code_that_does_not_counts_nothing()
    {
        Assert.True(AllocationMeter.SteadyBytes(() => _kept = new byte[256]) >= 256);
        int runs = 0;
        Assert.Equal(0, AllocationMeter.SteadyBytes(() => runs++));
        // A run that allocates nothing settles the result at once, so the action is not repeated.
        Assert.Equal(1, runs);
        Assert.NotNull(_kept);
    }
}
