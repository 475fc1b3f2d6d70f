using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Plays the confetti over the screen when a level is finished.</summary>
public sealed class ScreenParticles : SandSingleton<ScreenParticles>
{
    public GameObject? confettiBoom;

    // Found, and given room for all their particles, as the scene is made: a level's finish then plays them without
    // allocating. Found again when the confetti object is another than the one they were found under.
    private ParticleEffect[] _confetti = [];
    private GameObject? _confettiOf;

    protected override void Awake()
    {
        base.Awake();
        if (confettiBoom.Exists()) FindConfetti(confettiBoom);
    }

    /// <summary>Activates the confetti object and plays every effect on it and under it.</summary>
    public void PlayConfettiBoom()
    {
        if (!confettiBoom.Exists()) return;
        confettiBoom.SetActive(true);
        if (_confettiOf != confettiBoom) FindConfetti(confettiBoom);
        foreach (var effect in _confetti) effect.Play();
    }

    private void FindConfetti(GameObject confetti)
    {
        _confettiOf = confetti;
        _confetti = confetti.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
        foreach (var effect in _confetti) effect.Reserve();
    }
}
