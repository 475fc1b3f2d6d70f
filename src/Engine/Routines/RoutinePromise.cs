using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// The completion state behind a <see cref="RoutineTask"/>. A fault that nobody has awaited by the end
/// of the frame in which it happened goes to <see cref="Routines.UnobservedFailureHandler"/>.
/// </summary>
internal sealed class RoutinePromise
{
    private Action? _continuation;
    private ExceptionDispatchInfo? _fault;
    private bool _observed;

    public bool IsCompleted { get; private set; }

    public bool IsFaulted => _fault is not null;

    public void SetResult()
    {
        IsCompleted = true;
        RunContinuation();
    }

    public void SetException(Exception e)
    {
        _fault = ExceptionDispatchInfo.Capture(e);
        IsCompleted = true;
        if (_continuation is not null) RunContinuation();
        else if (EngineHost.TryCurrent is { } host) host.Routines.CheckObservedAtEndOfFrame(this);
        else Routines.ReportFailure(e);
    }

    public void OnCompleted(Action continuation)
    {
        _observed = true;
        if (IsCompleted) continuation();
        else _continuation = continuation;
    }

    public void GetResult()
    {
        _observed = true;
        _fault?.Throw();
    }

    public void ReportIfUnobserved()
    {
        if (!_observed && _fault is not null) Routines.ReportFailure(_fault.SourceException);
    }

    private void RunContinuation()
    {
        var c = _continuation;
        _continuation = null;
        c?.Invoke();
    }
}
