using Engine;

/// <summary>
/// The game's order inside a frame, in one place: the engine runs the FixedUpdate, Update and LateUpdate
/// of lower orders first (<see cref="ExecutionOrderAttribute"/>), and everything not listed here at
/// order 0, after these, in the order it was enabled.
/// </summary>
public static class FrameOrder
{
    /// <summary>
    /// The region manager's active-region pass, before any carving: a drag carves the regions within reach
    /// of the tool's last position, and a region that came into reach is carved in the same frame.
    /// </summary>
    public const int ActiveRegions = -200;

    /// <summary>
    /// The tick dispatcher, whose ticks run in the order they were enabled: finger input and carving
    /// (InputManager → Player → each active region's cut and re-mesh) among them.
    /// </summary>
    public const int Ticks = -100;
}
