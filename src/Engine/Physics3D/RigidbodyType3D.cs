namespace Engine.Physics3D;

/// <summary>How a 3D body moves: under forces, only where code puts it, or not at all.</summary>
public enum RigidbodyType3D
{
    Dynamic,
    Kinematic,
    Static,
}
