using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Tools.Editor;

/// <summary>The editor's interface parts: placed rectangles, fills, labels and buttons in the editor's colours.</summary>
public static class EditorWidgets
{
    /// <summary>A rectangle anchored between <paramref name="anchorMin"/> and <paramref name="anchorMax"/> of its parent, placed by its <paramref name="pivot"/>.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle <paramref name="size"/> big whose top left corner sits <paramref name="topLeft"/> from its parent's (y grows downwards).</summary>
    public static RectTransform TopLeft(string name, Transform parent, Vector2 topLeft, Vector2 size) =>
        Box(name, parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);

    public static Image Fill(RectTransform rect, Color color, float radius = 0f, bool catchesPointer = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.SetAllCornerRadii(radius);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A label over the whole of <paramref name="parent"/>, <paramref name="inset"/> in from its sides.</summary>
    public static TextLabel Label(string name, Transform parent, string text, float size, Color color, TextAlignment alignment = TextAlignment.Left, float inset = 6f)
    {
        var rect = Box(name, parent, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-2f * inset, 0f));
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    public static EditorButton Button(string name, Transform parent, EditorSettings settings, string text)
    {
        var rect = Box(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, settings.rowHeight));
        var colors = settings.colors;
        var image = Fill(rect, colors.button, 5f, catchesPointer: true);
        var button = rect.GameObject.AddComponent<Engine.UI.Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1.3f, 1.3f, 1.3f);
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f);
        var editorButton = rect.GameObject.AddComponent<EditorButton>();
        editorButton.background = image;
        editorButton.button = button;
        editorButton.label = Label("Label", rect.Transform, text, settings.fontSize, colors.text, TextAlignment.Center, 4f);
        editorButton.normal = colors.button;
        editorButton.active = colors.accent;
        return editorButton;
    }
}
