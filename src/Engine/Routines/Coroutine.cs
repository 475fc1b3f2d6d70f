using System.Collections;

namespace Engine;

/// <summary>
/// A running coroutine: an iterator stepped at the routine resumption point. It may yield
/// <c>null</c> (next frame), <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another iterator (run to its end first) or another
/// <see cref="Coroutine"/> (waited for). It ends with its owner's destruction or deactivation.
/// </summary>
public sealed class Coroutine
{
    private readonly RoutineScheduler _scheduler;
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private int _waitFrame;
    private double _due;

    internal Coroutine(RoutineScheduler scheduler, Behaviour owner, IEnumerator routine)
    {
        _scheduler = scheduler;
        Owner = owner;
        _stack.Push(routine);
    }

    internal Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Owner.OwnedRoutines--;
    }

    internal void Step(int frame, bool firstStep = false)
    {
        bool ready;
        try
        {
            ready = firstStep || Ready(frame);
        }
        catch (Exception e)
        {
            // A wait condition that throws ends its routine, as a throw in the routine's own code does.
            FailureLog.Report(e);
            Finish();
            return;
        }
        if (!ready) return;
        _waitingOn = null;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                FailureLog.Report(e);
                Finish();
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            BeginWait(top.Current, frame);
            return;
        }
        Finish();
    }

    private void BeginWait(object? instruction, int frame)
    {
        _waitingOn = instruction;
        _waitFrame = frame;
        _due = instruction switch
        {
            WaitForSeconds w => _scheduler.GameTime + w.Seconds,
            WaitForSecondsRealtime w => _scheduler.UnscaledTime + w.Seconds,
            _ => 0,
        };
    }

    private bool Ready(int frame) => _waitingOn switch
    {
        null => frame > _waitFrame,
        WaitForSeconds => _scheduler.GameTime + 1e-6 >= _due,
        WaitForSecondsRealtime => _scheduler.UnscaledTime + 1e-6 >= _due,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Coroutine c => c.IsDone,
        _ => frame > _waitFrame,
    };
}
