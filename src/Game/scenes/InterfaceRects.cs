using System.Numerics;
using Engine;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the game, Floors, the kit, the finish screens, the galleries and the demos.
/// Interface rectangles (and text labels in them) for the scene builders: anchored at one point, placed from it, sized.
/// </summary>
internal static class InterfaceRects
{
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>A text label in its own rectangle that lets the pointer through.</summary>
    public static TextLabel Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = Rect(name, parent, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.RaycastTarget = false;
        return label;
    }
}
