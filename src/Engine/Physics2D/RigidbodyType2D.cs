namespace Engine.Physics2D;

/// <summary>How a rigid body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies, ignores gravity.</summary>
    Kinematic,

    /// <summary>Never moves on its own.</summary>
    Static,
}
