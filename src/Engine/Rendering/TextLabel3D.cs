namespace Engine.Rendering;

/// <summary>
/// Rich text placed in the world at its object's position and drawn upright, facing the screen, over
/// the scene's meshes. <see cref="FontSize"/> is the line height in world units, times the object's
/// vertical scale. Tags are those of <see cref="RichText"/>; <see cref="Color"/> tints the whole label.
/// </summary>
public sealed class TextLabel3D : Behaviour, IColored
{
    [SerializeField] private LabelText _label = new(1f);
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private Color _shadow = Color.Clear;

    public string Text { get => _label.Text; set => _label.Text = value; }

    public float FontSize { get => _label.FontSize; set => _label.FontSize = value; }

    public TextAlignment Alignment { get => _label.Alignment; set => _label.Alignment = value; }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A soft copy of the text drawn just below it, so it reads on a busy or shiny surface; clear draws none.</summary>
    public Color ShadowColor
    {
        get => _shadow;
        set => _shadow = value;
    }

    /// <inheritdoc cref="LabelText.Runs"/>
    public IReadOnlyList<TextRun> Runs => _label.Runs;

    protected internal override void OnEnable() => EngineHost.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Render.Remove(this);
}
