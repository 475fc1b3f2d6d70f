/*
 * Checks which measured frames the allocation guard reports: a steady frame may allocate nothing,
 * while one marked as not steady may allocate up to FrameLimit.
 */
using Engine;

namespace Engine.Tests.Diagnostics;

public sealed class FrameAllocationGuardTests
{
    [Fact]
    public void A_run_without_garbage_passes_and_a_level_change_may_allocate_up_to_the_limit()
    {
        var frames = new[]
        {
            new MeasuredFrame(0, "idle", 0),
            new MeasuredFrame(1, "carving", 0),
            new MeasuredFrame(2, "finish", FrameAllocationGuard.FrameLimit, Steady: false),
        };
        // A frame at exactly the limit still passes.
        Assert.Empty(FrameAllocationGuard.Offences(frames));
    }

    [Fact]
    public void Each_kind_with_an_allocating_frame_or_a_frame_over_the_limit_is_named_once()
    {
        // The carving frames add up to 24 + 40 = 64 B and share one line, with the peak in frame
        // 2; finish is one byte over; idle and awake stay unnamed.
        var frames = new[]
        {
            new MeasuredFrame(0, "idle", 0),
            new MeasuredFrame(1, "carving", 24),
            new MeasuredFrame(2, "carving", 40),
            new MeasuredFrame(3, "awake", 0),
            new MeasuredFrame(4, "finish", FrameAllocationGuard.FrameLimit + 1, Steady: false),
        };
        Assert.Equal(
            [
                "carving: 2 steady frames allocate, 64 B in all, most 40 B in frame #2",
                $"finish: 1 frames allocate over {FrameAllocationGuard.FrameLimit} B, most {FrameAllocationGuard.FrameLimit + 1} B in frame #4",
            ],
            FrameAllocationGuard.Offences(frames));
    }
}
