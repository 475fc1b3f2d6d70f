using Engine;
using Engine.Physics3D;
using Vantor.Gameplay;

namespace Tumblegrit.Scenes;

/// <summary>The player's magnet: keeps to the player and starts pulling every magnetic collectable its trigger reaches.</summary>
public sealed class KitMagnetField : Behaviour
{
    public Transform? player;

    protected override void Update()
    {
        if (player.Exists()) Transform.Position = player!.Position;
    }

    protected override void OnTriggerEnter3D(Collider3D other) => other.GetComponent<MagnetizeToPlayer>()?.StartMagnetize();
}
