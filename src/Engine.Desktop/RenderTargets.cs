using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The GPU targets of the engine's render textures, made when a camera first draws into one.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new(ReferenceEqualityComparer.Instance);

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        _targets[texture] = target;
        return target;
    }

    /// <summary>The picture drawn into <paramref name="texture"/>, if a camera has drawn into it yet.</summary>
    public bool TryGet(RenderTexture texture, out RenderTexture2D target) => _targets.TryGetValue(texture, out target);

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
