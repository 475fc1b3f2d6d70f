using Engine;
using Engine.Rendering;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the game, Floors and the ball assets.
/// Sets up a one-shot burst of particles that fade from a colour to nothing: merges and confetti.
/// </summary>
public static class ParticleBursts
{
    /// <param name="lifetime">Seconds each particle lives; the burst lasts as long.</param>
    public static ParticleEffect Setup(ParticleEffect effect, int count, float lifetime, float speed, float size, float gravity, float radius, Color color)
    {
        effect.BurstCount = count;
        effect.Duration = lifetime;
        effect.StartSpeed = speed;
        effect.StartLifetime = lifetime;
        effect.StartSize = size;
        effect.GravityModifier = gravity;
        effect.ShapeRadius = radius;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        return effect;
    }
}
