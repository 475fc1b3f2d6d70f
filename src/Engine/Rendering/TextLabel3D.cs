namespace Engine.Rendering;

/// <summary>
/// Rich text placed in the world at its object's position and drawn upright, facing the screen, over
/// the scene's meshes. <see cref="FontSize"/> is the line height in world units, times the object's
/// vertical scale. Tags are those of <see cref="RichText"/>; <see cref="Color"/> tints the whole label.
/// </summary>
public sealed class TextLabel3D : Behaviour, IColored
{
    [SerializeField] private string _text = "";
    [SerializeField] private float _fontSize = 1f;
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private TextAlignment _alignment = TextAlignment.Center;
    private readonly RichTextCache _parsed = new();

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = value;
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => _alignment = value;
    }

    /// <summary>The text split into styled runs in white; multiply by <see cref="Color"/> to draw. Reparsed only when the text changed.</summary>
    public IReadOnlyList<TextRun> Runs => _parsed.For(_text);

    protected internal override void OnEnable() => EngineHost.Current.Render.Add(this);

    protected internal override void OnDisable() => EngineHost.Current.Render.Remove(this);
}
