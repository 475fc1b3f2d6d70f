namespace Vantor.Core;

/// <summary>State: play is running.</summary>
public sealed class RunningState : GameState;
