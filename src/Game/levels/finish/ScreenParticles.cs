using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Plays the confetti over the screen when a level is finished.</summary>
public sealed class ScreenParticles : SandSingleton<ScreenParticles>
{
    public GameObject? confettiBoom;

    // Found, and given room for all their particles, as the scene is made: a level's finish then plays them without allocating.
    private ParticleEffect[]? _confetti;

    protected override void Awake()
    {
        base.Awake();
        _confetti = Confetti();
    }

    /// <summary>Activates the confetti object and plays every effect on it and under it.</summary>
    public void PlayConfettiBoom()
    {
        if (!confettiBoom.Exists()) return;
        confettiBoom.SetActive(true);
        foreach (var effect in _confetti ??= Confetti()) effect.Play();
    }

    private ParticleEffect[] Confetti()
    {
        if (!confettiBoom.Exists()) return [];
        var effects = confettiBoom.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
        foreach (var effect in effects) effect.Reserve();
        return effects;
    }
}
