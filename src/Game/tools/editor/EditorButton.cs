using Engine;
using Engine.UI;

namespace Tumblegrit.Tools.Editor;

/// <summary>A button of the editor: a rounded fill with a label, lit while its tool or switch is on.</summary>
public sealed class EditorButton : Behaviour
{
    public Image? background;
    public TextLabel? label;
    public Engine.UI.Button? button;
    public Color normal = Color.White;
    public Color active = Color.White;

    private bool _on;

    public RectTransform Rect => GetComponent<RectTransform>()!;

    public TextLabel Label => label!;

    public EventList Clicked => button!.OnClick;

    /// <summary>Whether the button shows as on (the tool in use, a switch that is set).</summary>
    public bool On
    {
        get => _on;
        set
        {
            _on = value;
            if (background is not null) background.Color = value ? active : normal;
        }
    }

    public bool Interactable
    {
        get => button!.Interactable;
        set
        {
            button!.Interactable = value;
            if (label is not null) label.Alpha = value ? 1f : 0.45f;
        }
    }
}
