using Engine;
using Engine.Physics3D;

namespace Vantor.Gameplay;

/// <summary>Runs its designer action when the player enters its trigger; only the first time while <c>_once</c> is set.</summary>
public sealed class DoActionOnPlayerEnter : Behaviour
{
    public EventList _action = new();
    public bool _once = true;
    public int _playerEntersCount;

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        if (!PlayerContact.IsPlayer(other) || (_once && _playerEntersCount > 0)) return;
        _playerEntersCount++;
        _action.Invoke();
    }
}
