/*
 * Keeps one GPU texture per sprite object and compares version numbers to decide when to upload
 * its pixels again. Get hands out textures the cache still owns, so callers must not unload them.
 */
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>GPU textures of sprites, made on first draw and refreshed when a sprite's pixels change.</summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Conversion buffer shared by all sprites; it only grows, hence the slice to the pixel count
    /// on upload.
    /// </summary>
    private Raylib_cs.Color[] _scratch = [];

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry) && entry.Version == sprite.Version) return entry.Texture;
        // For an outdated sprite the lookup has already put the old texture in entry, so only its
        // pixels are replaced and its id stays valid.
        if (!_textures.ContainsKey(sprite))
        {
            var image = Raylib.GenImageColor(sprite.Width, sprite.Height, Raylib_cs.Color.Blank);
            entry.Texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
        }
        var pixels = sprite.Pixels;
        if (_scratch.Length < pixels.Length) _scratch = new Raylib_cs.Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) _scratch[i] = Convert.ToRl(pixels[i]);
        Raylib.UpdateTexture<Raylib_cs.Color>(entry.Texture, _scratch.AsSpan(0, pixels.Length));
        _textures[sprite] = (entry.Texture, sprite.Version);
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
