/*
 * Runs an async method's state machine and completes the RoutineTask its caller holds. Start runs
 * the body on the caller's stack until an await has to suspend. The first such await copies the
 * state machine, with this builder inside it, into a heap box whose delegate resumes it from then
 * on. SetResult or SetException finally settles the shared promise.
 */
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Drives <c>async RoutineTask</c> methods. The promise exists before the state machine is boxed,
/// so the task handed to the caller and the one completed by the box are the same object.
/// </summary>
public struct RoutineTaskMethodBuilder
{
    private RoutinePromise? _promise;
    private IStateMachineBox? _box;

    public static RoutineTaskMethodBuilder Create() => default;

    public RoutineTask Task => new(_promise ??= new RoutinePromise());

    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public void SetResult() => (_promise ??= new RoutinePromise()).SetResult();

    public void SetException(Exception exception) => (_promise ??= new RoutinePromise()).SetException(exception);

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(BoxOf(ref stateMachine).MoveNext);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(BoxOf(ref stateMachine).MoveNext);

    private IStateMachineBox BoxOf<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        _promise ??= new RoutinePromise();
        if (_box is not null) return _box;
        var box = new StateMachineBox<TStateMachine>();
        // Set before the copy below because the state machine contains this builder: the copy then
        // carries both promise and box, and the next await reuses the box instead of making a
        // second one.
        _box = box;
        box.StateMachine = stateMachine;
        return box;
    }

    private interface IStateMachineBox
    {
        Action MoveNext { get; }
    }

    private sealed class StateMachineBox<TStateMachine> : IStateMachineBox where TStateMachine : IAsyncStateMachine
    {
        /// <summary>
        /// Calls MoveNext on the field itself, so a struct state machine keeps its progress between
        /// resumptions.
        /// </summary>
        public StateMachineBox() => MoveNext = () => StateMachine.MoveNext();

        public TStateMachine StateMachine = default!;

        public Action MoveNext { get; }
    }
}
