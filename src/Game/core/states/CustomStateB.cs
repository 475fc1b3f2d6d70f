namespace Vantor.Core;

/// <summary>State: a free state for game-specific use.</summary>
public sealed class CustomStateB : GameState;
