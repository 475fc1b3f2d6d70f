namespace Engine;

/// <summary>Coroutine wait until the condition holds at a resumption point.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
