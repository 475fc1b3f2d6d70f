using Engine;

namespace Vantor.Gameplay;

/// <summary>The finish of a gameplay-kit level.</summary>
public class Finish : Behaviour;
