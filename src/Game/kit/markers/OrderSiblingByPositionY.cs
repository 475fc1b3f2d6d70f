using Engine;

namespace Vantor.Gameplay;

/// <summary>Sorts its siblings by height while a level is designed; it does nothing in the game.</summary>
public sealed class OrderSiblingByPositionY : Behaviour;
