namespace Engine.UI;

/// <summary>
/// Something drawn in an interface rectangle: a colour (with alpha) and whether it catches the pointer.
/// A graphic that is not a raycast target lets the pointer through to what lies below. The drawn
/// colour is <see cref="Color"/> × <see cref="Tint"/>, with the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour, IColored
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;

    internal float GroupAlpha = 1f;
    internal bool GroupBlocksRaycasts = true;

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public float Alpha
    {
        get => _color.A;
        set => _color = _color.WithAlpha(value);
    }

    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>A second colour multiplied in, set by state transitions (a button's hover and press) so that they leave <see cref="Color"/> to the designer and tweens.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw with: colour × tint × canvas-group alpha.</summary>
    public Color DrawColor => new(_color.R * Tint.R, _color.G * Tint.G, _color.B * Tint.B, _color.A * Tint.A * GroupAlpha);

    /// <summary>True when the pointer can hit this graphic: a raycast target not inside a group that lets the pointer through.</summary>
    public bool CatchesPointer => _raycastTarget && GroupBlocksRaycasts;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>();
}
