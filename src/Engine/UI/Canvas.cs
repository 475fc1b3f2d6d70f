using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of an interface drawn over the world, in screen space. Its rectangle covers the screen in
/// canvas units: the screen scaled so that the <see cref="ReferenceResolution"/> fits, blending the
/// width and height fits by <see cref="MatchWidthOrHeight"/> (0 width, 1 height). World positions of
/// interface objects are screen pixels (origin bottom left), so world-space tweens and screen points mix.
/// Canvases draw in ascending <see cref="SortOrder"/>, later ones on top; a canvas under another is part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private Vector2 _referenceResolution = new(1080f, 1920f);
    [SerializeField] private float _matchWidthOrHeight = 0.5f;
    [SerializeField] private int _sortOrder;

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value;
    }

    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            float w = MathF.Log2(Screen.Width / _referenceResolution.X);
            float h = MathF.Log2(Screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, w + (h - w) * _matchWidthOrHeight);
        }
    }

    /// <summary>The canvas's own rectangle, added when missing.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas is above this one.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>
    /// Appends the enabled graphics of active objects under this canvas in drawing order (first drawn
    /// first), after bringing every rectangle up to date and applying the canvas groups above each graphic.
    /// </summary>
    public void CollectGraphics(List<Graphic> into)
    {
        RectTransform.Sync();
        Collect(GameObject, into, 1f, true);
    }

    private static readonly List<Graphic> Scratch = new();

    private static void Collect(GameObject go, List<Graphic> into, float alpha, bool blocks)
    {
        if (!go.ActiveSelf) return;
        go.GetComponent<RectTransform>()?.Sync();
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            alpha *= group.Alpha;
            blocks &= group.BlocksRaycasts;
        }
        Scratch.Clear();
        go.CollectOwn(Scratch);
        foreach (var g in Scratch)
            if (g.Enabled)
            {
                g.GroupAlpha = alpha;
                g.GroupBlocksRaycasts = blocks;
                into.Add(g);
            }
        foreach (var child in go.Transform.Children) Collect(child.GameObject, into, alpha, blocks);
    }

    protected internal override void OnEnable() => EngineHost.Current.Events.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Events.Remove(this);
}
