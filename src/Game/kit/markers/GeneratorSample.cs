using Engine;

namespace Vantor.Gameplay;

/// <summary>Marks a sample object the level tools generate copies of; it does nothing in the game.</summary>
public sealed class GeneratorSample : Behaviour;
