using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Switches its target on or off when the player enters its trigger.</summary>
public sealed class SetActivityOnPlayerEnter : Behaviour
{
    public bool _activityStateOnPlayerEnter;
    public GameObject? _target;

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        if (PlayerContact.IsPlayer(other)) _target?.SetActive(_activityStateOnPlayerEnter);
    }
}
