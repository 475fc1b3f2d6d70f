using Engine;
using Engine.Rendering;

namespace Vantor.Gameplay;

/// <summary>Colours its particles like the mesh of its parent, fading out as before, whenever it is enabled.</summary>
public sealed class GetMaterialOfParticleSystemFromParent : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<ParticleEffect>() is not { } effect || Transform.Parent?.GetComponent<MeshRenderer>()?.SharedMaterial is not { } material) return;
        effect.StartColor = material.Color;
        effect.EndColor = material.Color.WithAlpha(effect.EndColor.A);
    }
}
