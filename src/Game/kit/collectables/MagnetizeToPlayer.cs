using System.Numerics;
using Engine;
using Engine.Physics3D;
using Vantor.Utilities;

namespace Vantor.Gameplay;

/// <summary>
/// Once magnetised (the player entered its trigger, or <see cref="StartMagnetize"/>), moves its object
/// towards the scene's player each frame by a step that starts at <c>magnetStartForce</c> and grows by
/// <c>magnetForceIncrease</c> every frame.
/// </summary>
public sealed class MagnetizeToPlayer : Behaviour
{
    public float magnetStartForce = 0.1f;
    public float magnetForceIncrease = 1.01f;
    private Transform? _player;
    private Vector3 _magnetForce;
    private float _magnetForceFactor;

    public void StartMagnetize() => _magnetForceFactor = magnetStartForce;

    protected override void Start() => _player = CommonGameplayFacade._player?.Transform;

    protected override void Update()
    {
        if (!_player.Exists()) return;
        _magnetForceFactor *= magnetForceIncrease;
        var toPlayer = _player!.Position - Transform.Position;
        // Standing on the player there is no direction to pull in.
        if (toPlayer.LengthSquared() < 1e-10f) return;
        _magnetForce = Vector3.Normalize(toPlayer) * _magnetForceFactor;
        Transform.Position += _magnetForce;
    }

    protected override void OnTriggerEnter3D(Collider3D other)
    {
        if (PlayerContact.IsPlayer(other)) StartMagnetize();
    }
}
