namespace Tumblegrit;

/// <summary>The sand-cutting tool: a finger of <see cref="fingerRadius"/> that carves the active regions where it moves.</summary>
public sealed class Player : Singleton<Player>
{
    public float fingerRadius = 1f;

    /// <summary>The level number, mirrored from the level manager.</summary>
    public int Level { get; set; }
}
