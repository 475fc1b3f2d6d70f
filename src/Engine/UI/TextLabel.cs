using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Rich text in an interface rectangle: <see cref="FontSize"/> is the line height in canvas units, the
/// text sits in the rectangle by <see cref="Alignment"/>, and the tags are those of <see cref="RichText"/>.
/// </summary>
public sealed class TextLabel : Graphic
{
    [SerializeField] private LabelText _label = new(36f);

    public string Text { get => _label.Text; set => _label.Text = value; }

    public float FontSize { get => _label.FontSize; set => _label.FontSize = value; }

    public TextAlignment Alignment { get => _label.Alignment; set => _label.Alignment = value; }

    /// <inheritdoc cref="LabelText.Runs"/>
    public IReadOnlyList<TextRun> Runs => _label.Runs;
}
