using System.Numerics;
using Engine;
using Engine.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The frame the game's windows share, in the pause panel's look: a backdrop over the whole screen that catches
/// the pointer, a rounded panel in the middle and the panel's title at its top.
/// </summary>
public static class WindowFrame
{
    /// <summary>The backdrop (the window's root), the panel, and the height inside the panel where its content begins.</summary>
    public sealed record Parts(GameObject Root, Transform Panel, float ContentTop)
    {
        /// <summary>The title's label, for a window whose title changes.</summary>
        public required TextLabel Title { get; init; }
    }

    /// <param name="contentHeight">Height of what goes under the title, gaps between its rows included.</param>
    public static Parts Build(string name, Transform canvas, Vector2 referenceResolution, PauseLook look, string title, float contentHeight)
    {
        var root = InterfaceRects.Rect(name, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, referenceResolution * 2f);
        root.AddComponent<Image>().Color = look.backdrop;
        float height = look.titleFontSize + look.gap + contentHeight + look.gap;
        var panel = InterfaceRects.Rect("Panel", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(look.width, height));
        var image = panel.AddComponent<Image>();
        image.Color = look.panel;
        image.SetAllCornerRadii(look.gap * 1.5f);
        image.RaycastTarget = false;

        float y = height / 2f - look.gap - look.titleFontSize / 2f;
        var label = InterfaceBuilder.Text("Title", panel.Transform, new Vector2(look.width, look.titleFontSize), look.titleFontSize, look.text);
        label.Text = $"<b>{title}</b>";
        label.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return new Parts(root, panel.Transform, y - look.titleFontSize / 2f - look.gap) { Title = label };
    }
}
