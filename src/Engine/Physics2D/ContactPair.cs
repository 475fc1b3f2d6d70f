using System.Numerics;

namespace Engine.Physics2D;

/// <summary>Two colliders that touched in a step, <see cref="A"/> the one with the lower id. Pooled by the tracker.</summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    public bool IsTrigger;
    public int Stamp;

    /// <summary>The step in which the pair began; points are gathered only then.</summary>
    public int BeganAt;

    /// <summary>World points with the normal pointing from A towards B, from every touching sub-contact.</summary>
    public readonly List<ContactPoint2D> Points = new(4);

    public Vector2 VelocityA;
    public Vector2 VelocityB;

    /// <summary>Whether the begin message went out; a pair whose begin was dropped ends silently.</summary>
    public bool Announced;
}
