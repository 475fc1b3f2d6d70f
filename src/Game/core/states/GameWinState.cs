namespace Vantor.Core;

/// <summary>State: the level of the manager layer is won.</summary>
public sealed class GameWinState : GameState;
