namespace Engine.Physics3D;

/// <summary>Two colliders that touch, the lower id first, and the step in which they were last seen touching.</summary>
internal sealed class ContactPair3D(Collider3D a, Collider3D b, bool isTrigger)
{
    public Collider3D A { get; } = a;

    public Collider3D B { get; } = b;

    public bool IsTrigger { get; } = isTrigger;

    public int Stamp { get; set; }
}
