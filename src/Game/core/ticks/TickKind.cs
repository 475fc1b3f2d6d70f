/// <summary>
/// Picks the hook a TickList calls and the slot it tracks members by.
/// </summary>
internal enum TickKind
{
    Run,
    FixedRun,
    /// <summary>
    /// Reached through the default case in TickList.Invoke, as an unhandled new kind would be.
    /// </summary>
    LateRun,
}
