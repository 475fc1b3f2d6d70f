using Vantor.Utilities;
namespace Vantor;

/// <summary>A group of particle effects under an effects camera, played as one screen effect of its type.</summary>
public sealed class FXRenderTextureParticle : SmartScript
{
    public FXRenderTextureType? type;
}
