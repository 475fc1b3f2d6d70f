using Engine.Rendering;
using Vantor.Core;

namespace Vantor;

/// <summary>A wind particle effect that removes its object when the game is won or lost.</summary>
public sealed class SpeedWindEffect : GameStateMachineUser
{
    private ParticleEffect? _particleSystem;

    public ParticleEffect? ParticleSystem => _particleSystem;

    protected override void Start() => _particleSystem = Get<ParticleEffect>();

    protected override void OnGameFinish() => Destroy(GameObject);
}
