namespace Engine;

/// <summary>
/// Makes ordinary awaits (and faults of async void methods) resume on the frame loop's resumption
/// point instead of on thread-pool threads.
/// </summary>
internal sealed class MainLoopSynchronizationContext(RoutineScheduler scheduler) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => scheduler.Post(d, state);

    public override void Send(SendOrPostCallback d, object? state) => d(state);

    public override SynchronizationContext CreateCopy() => this;
}
