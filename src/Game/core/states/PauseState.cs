namespace Vantor.Core;

/// <summary>State: play is paused.</summary>
public sealed class PauseState : GameState;
