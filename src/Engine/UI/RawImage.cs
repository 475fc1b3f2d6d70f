namespace Engine.UI;

/// <summary>Shows a picture over its rectangle, or the part of it that <see cref="UvRect"/> picks (fractions, origin bottom left).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Engine.Rendering.Sprite? _texture;
    [SerializeField] private Rect _uvRect = new(0f, 0f, 1f, 1f);

    public Engine.Rendering.Sprite? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    public Rect UvRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }
}
