using Engine;

/// <summary>Marks the interface's main canvas for searches by type.</summary>
public sealed class MainCanvasMark : Behaviour;
