using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A filled rectangle: a solid colour, or a sprite stretched over the rectangle and tinted. Corners can
/// be rounded one by one (in canvas units, clamped to half the shorter side), and
/// <see cref="FillAmount"/> shows only part of it along <see cref="FillMethod"/>.
/// </summary>
public sealed class Image : Graphic
{
    [SerializeField] private Engine.Rendering.Sprite? _sprite;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private ImageFillMethod _fillMethod;
    [SerializeField] private Vector4 _cornerRadii;

    public Engine.Rendering.Sprite? Sprite
    {
        get => _sprite;
        set => _sprite = value;
    }

    /// <summary>Part shown, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod
    {
        get => _fillMethod;
        set => _fillMethod = value;
    }

    /// <summary>Corner radii: x top left, y top right, z bottom right, w bottom left.</summary>
    public Vector4 CornerRadii
    {
        get => _cornerRadii;
        set => _cornerRadii = Vector4.Max(value, Vector4.Zero);
    }

    public void SetAllCornerRadii(float radius) => CornerRadii = new Vector4(radius);
}
