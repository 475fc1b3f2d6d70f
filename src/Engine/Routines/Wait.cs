namespace Engine;

/// <summary>
/// The waits a routine can await on the frame loop. Every wait resumes at the routine resumption
/// point of a later frame; code that belongs to a component checks <c>this.Exists()</c> after each wait.
/// </summary>
public static class Wait
{
    /// <summary>Resumes in the next frame.</summary>
    public static WaitAwaitable NextFrame() => new(WaitKind.Frame, 0f, null);

    /// <summary>Resumes once <paramref name="seconds"/> of game time have passed (stands still at time scale 0).</summary>
    public static WaitAwaitable Seconds(float seconds) => new(WaitKind.GameTime, seconds, null);

    /// <summary>Resumes once <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public static WaitAwaitable UnscaledSeconds(float seconds) => new(WaitKind.Unscaled, seconds, null);

    /// <summary>Completes at once when the condition holds, else at the first resumption point where it does.</summary>
    public static WaitAwaitable Until(Func<bool> condition) => new(WaitKind.Condition, 0f, condition);
}
