using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite (or a white unit square when none is set) on the object's x-y plane, centred on it.</summary>
public sealed class SpriteRenderer : Renderer
{
    [SerializeField] private Sprite? _sprite;

    public Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Size in the object's own units before its scale.</summary>
    public Vector2 LocalSize => _sprite is null ? Vector2.One : new Vector2(_sprite.Width, _sprite.Height) / _sprite.PixelsPerUnit;

    public override Bounds? WorldBounds => new Bounds(Vector3.Zero, new Vector3(LocalSize / 2f, 0f)).Transform(Transform.LocalToWorldMatrix);
}
