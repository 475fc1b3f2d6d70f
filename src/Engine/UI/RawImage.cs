namespace Engine.UI;

/// <summary>
/// Shows a picture over its rectangle, or the part of it that <see cref="UvRect"/> picks (fractions, origin
/// bottom left): what a camera drew into <see cref="RenderTexture"/> when one is set, else <see cref="Texture"/>.
/// </summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Engine.Rendering.Sprite? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);
    [SerializeField] private Engine.Rendering.RenderTexture? _renderTexture;

    public Engine.Rendering.Sprite? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    public Engine.Rendering.RenderTexture? RenderTexture
    {
        get => _renderTexture;
        set => _renderTexture = value;
    }

    public Rect UvRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }
}
