using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The return type of the game's asynchronous routines on the frame loop (<c>async RoutineTask</c>).
/// It may be awaited, or started and forgotten: a fault of a forgotten routine reaches the
/// unobserved-failure handler at the end of its frame instead of vanishing.
/// </summary>
[AsyncMethodBuilder(typeof(RoutineTaskMethodBuilder))]
public readonly struct RoutineTask
{
    private readonly RoutinePromise? _promise;

    internal RoutineTask(RoutinePromise promise) => _promise = promise;

    public static RoutineTask CompletedTask => default;

    public bool IsCompleted => _promise is null || _promise.IsCompleted;

    public bool IsFaulted => _promise is { IsFaulted: true };

    /// <summary>Documents that the caller does not await; faults are still reported.</summary>
    public void Forget()
    {
    }

    public Awaiter GetAwaiter() => new(_promise);

    public readonly struct Awaiter : ICriticalNotifyCompletion
    {
        private readonly RoutinePromise? _promise;

        internal Awaiter(RoutinePromise? promise) => _promise = promise;

        public bool IsCompleted => _promise is null || _promise.IsCompleted;

        public void GetResult() => _promise?.GetResult();

        public void OnCompleted(Action continuation)
        {
            if (_promise is null) continuation();
            else _promise.OnCompleted(continuation);
        }

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
    }
}
