namespace Vantor.Core;

/// <summary>State: the level is lost.</summary>
public sealed class LoseState : GameState;
