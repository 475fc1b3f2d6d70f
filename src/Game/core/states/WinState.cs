namespace Vantor.Core;

/// <summary>State: the level is won.</summary>
public sealed class WinState : GameState;
