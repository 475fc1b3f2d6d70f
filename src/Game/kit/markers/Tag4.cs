using Engine;

namespace Vantor.Gameplay;

/// <summary>A designer's mark for finding objects of one group.</summary>
public sealed class Tag4 : Behaviour;
