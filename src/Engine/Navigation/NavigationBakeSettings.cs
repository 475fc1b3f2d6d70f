namespace Engine.Navigation;

/// <summary>How a walkable grid is baked from a scene's boxes; distances in world units.</summary>
public sealed record NavigationBakeSettings
{
    /// <summary>Side of one square cell.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Cells closer than this to a blocked cell are blocked too, so an agent's body clears walls.</summary>
    public float AgentRadius { get; init; } = 0.4f;

    /// <summary>Tops at most this far above the lowest top are floor; higher boxes are obstacles.</summary>
    public float MaxStep { get; init; } = 0.3f;
}
