namespace Vantor;

/// <summary>One row of the debug options panel: its caption and what a click on it does.</summary>
public sealed record DebugOption(string Caption, Action Action);
