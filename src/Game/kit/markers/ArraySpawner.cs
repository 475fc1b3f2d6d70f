using Engine;

namespace Vantor.Gameplay;

/// <summary>Lays out copies in rows while a level is designed; it does nothing in the game.</summary>
public sealed class ArraySpawner : Behaviour;
