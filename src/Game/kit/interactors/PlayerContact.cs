using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Tells whether a collider belongs to the framework's player: on the collider's object or on the body carrying it.</summary>
public static class PlayerContact
{
    public static Player? PlayerOf(Collider3D other) => other.GetComponent<Player>() ?? other.AttachedRigidbody?.GetComponent<Player>();

    public static bool IsPlayer(Collider3D other) => PlayerOf(other) is not null;
}
