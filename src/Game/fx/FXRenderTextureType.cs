using Engine;

namespace Vantor;

/// <summary>A kind of screen effect: how long one play of it stays visible. Its name is what messages print.</summary>
public sealed class FXRenderTextureType : IAsset
{
    public string name = "";

    /// <summary>Seconds of game time a play stays visible.</summary>
    [NotNegative] public float lifetime;

    public override string ToString() => name;
}
