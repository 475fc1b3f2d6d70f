using Vantor.Utilities;
using Engine.Rendering;
using Engine.UI;

namespace Vantor;

/// <summary>The interface raw image on which the effects of one type are shown, drawn by an effects camera.</summary>
public sealed class FXRenderTexture : SmartScript
{
    public FXRenderTextureType? type;

    /// <summary>Writing it puts the texture into the raw image on the same object.</summary>
    public RenderTexture? RenderTexture
    {
        get => Get<RawImage>()?.RenderTexture;
        set
        {
            var image = Get<RawImage>(canBeNull: false)!;
            image.RenderTexture = value;
        }
    }
}
