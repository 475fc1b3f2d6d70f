using Engine;

namespace Tumblegrit.Tools.Autoplay;

/// <summary>How the built-in player plans and plays: its finger's speed and pauses, its planning grid, and when it calls the balls settled.</summary>
[Serializable]
public sealed class AutoplaySettings
{
    /// <summary>Finger speed in world units per second, about a person's steady drag.</summary>
    [NotNegative]
    public float speed = 3f;

    /// <summary>Seconds between lifting the finger and the next stroke.</summary>
    [NotNegative]
    public float pause = 0.3f;

    /// <summary>Size of the planning grid's cells, and how far the planned channel's middle keeps from stone.</summary>
    [ValueRange(0.02f, 1f)]
    public float cell = 0.1f;

    [NotNegative]
    public float rockClearance = 0.45f;

    /// <summary>Height above the lowest sand's bottom edge of the basin where all balls gather before the last drop.</summary>
    [NotNegative]
    public float gatherHeight = 1f;

    /// <summary>Balls within this distance of the basin, sideways, count as gathered there.</summary>
    [NotNegative]
    public float gatherRadius = 1.5f;

    /// <summary>Balls slower than this (units per second) for <see cref="settleSeconds"/> count as settled.</summary>
    [NotNegative]
    public float settleSpeed = 0.3f;

    [NotNegative]
    public float settleSeconds = 0.75f;

    /// <summary>The longest wait for settling before playing on anyway.</summary>
    [NotNegative]
    public float settleTimeout = 4f;

    /// <summary>The longest wait, after the drop, before carving under balls that have not reached the truck.</summary>
    [NotNegative]
    public float watchTimeout = 4f;

    /// <summary>How many times the player carves again towards the basin under balls that stopped away from it.</summary>
    [NotNegative]
    public int gatherRetries = 5;

    /// <summary>How many times the player carves again under balls that stopped short of the truck.</summary>
    [NotNegative]
    public int retries = 6;

    /// <summary>How far beside the drop from the basin into the truck the finger comes back up, to widen it.</summary>
    [NotNegative]
    public float dropWidening = 0.3f;

    /// <summary>Part of the window's height kept clear at its edges: a person does not carve on the very edge.</summary>
    [ValueRange(0f, 0.2f)]
    public float viewMargin = 0.02f;

    /// <summary>Degrees: stone flatter than this under a ball at rest holds it for good, since no stroke frees it.</summary>
    [ValueRange(0f, 45f)]
    public float flatStone = 8f;
}
