/*
 * Passes the awaiting routine's continuation to the current host's scheduler, by the method that
 * fits the wait kind.
 */
using System.Runtime.CompilerServices;

namespace Engine;

public readonly struct WaitAwaitable(WaitKind kind, float seconds, Func<bool>? condition)
{
    public Awaiter GetAwaiter() => new(kind, seconds, condition);

    public readonly struct Awaiter(WaitKind kind, float seconds, Func<bool>? condition) : ICriticalNotifyCompletion
    {
        /// <summary>
        /// Tests the condition once before suspending; the other kinds report false, so even a wait
        /// of 0 seconds goes through the scheduler.
        /// </summary>
        public bool IsCompleted => kind == WaitKind.Condition && condition!();

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => Schedule(continuation);

        public void UnsafeOnCompleted(Action continuation) => Schedule(continuation);

        private void Schedule(Action continuation)
        {
            // Looked up when the routine suspends, not when the wait was created.
            var s = EngineHost.Current.Routines;
            switch (kind)
            {
                case WaitKind.Frame: s.WaitFrame(continuation); break;
                case WaitKind.GameTime: s.WaitGameTime(seconds, continuation); break;
                case WaitKind.Unscaled: s.WaitUnscaled(seconds, continuation); break;
                default: s.WaitUntil(condition!, continuation); break;
            }
        }
    }
}
