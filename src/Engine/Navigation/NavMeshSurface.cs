namespace Engine.Navigation;

/// <summary>
/// The walkable area of a scene, baked from its static boxes when the component wakes (and again on
/// <see cref="Bake"/> after the scene changed). Agents and <see cref="NavMesh"/> queries use the first one found.
/// </summary>
public sealed class NavMeshSurface : Behaviour
{
    public float cellSize = 0.25f;
    public float agentRadius = 0.4f;
    public float maxStep = 0.3f;

    /// <summary>None until baked, or when the scene had no static box to walk on.</summary>
    public INavigationSurface? Surface { get; set; }

    public void Bake() =>
        Surface = NavigationGridBaker.Bake(NavigationGridBaker.StaticBoxes(), new NavigationBakeSettings { CellSize = cellSize, AgentRadius = agentRadius, MaxStep = maxStep });

    protected internal override void Awake()
    {
        if (Surface is null) Bake();
    }
}
