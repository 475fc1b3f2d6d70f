namespace Engine.Rendering;

/// <summary>
/// Something the backend draws for its object. Enabled renderers of active objects are listed by the
/// <see cref="RenderRegistry"/>; visibility to the cameras is tested once per frame before drawing,
/// and changes reach the object's behaviours as OnBecameVisible / OnBecameInvisible.
/// </summary>
public abstract class Renderer : Behaviour, IColored
{
    [SerializeField] private Color _color = Color.White;

    /// <summary>Tint multiplied into everything this renderer draws.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>True while at least one camera saw this renderer at the last visibility test.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Box around what is drawn, in world space; none when there is nothing to draw.</summary>
    public abstract Bounds? WorldBounds { get; }

    protected internal override void OnEnable() => EngineHost.Current.Render.Add(this);

    protected internal override void OnDisable()
    {
        IsVisible = false;
        EngineHost.Current.Render.Remove(this);
    }
}
