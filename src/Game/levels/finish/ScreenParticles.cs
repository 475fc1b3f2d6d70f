using Engine;
using Engine.Rendering;

namespace Tumblegrit;

/// <summary>Plays the confetti over the screen when a level is finished.</summary>
public sealed class ScreenParticles : SandSingleton<ScreenParticles>
{
    public GameObject? confettiBoom;

    /// <summary>Activates the confetti object and plays every effect on it and under it.</summary>
    public void PlayConfettiBoom()
    {
        if (!confettiBoom.Exists()) return;
        confettiBoom.SetActive(true);
        foreach (var effect in confettiBoom.GetComponentsInChildren<ParticleEffect>(includeInactive: true)) effect.Play();
    }
}
