/*
 * Builds the help panel once, in the constructor, and afterwards only switches its root object on
 * and off. The rows come from the tables in EditorKeys, which Column lays out from the top down.
 * LevelEditor reads IsOpen each frame, holds back its own keys and pointer while the help is up,
 * and handles the closing keys itself.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tumblegrit.Tools.Editor;

/// <summary>Every key of the editor (<see cref="EditorKeys"/>) on a panel over a shaded screen; H, ?, F1 or Esc closes it again.</summary>
public sealed class HelpOverlay
{
    private readonly GameObject _root;

    public HelpOverlay(Transform canvas, EditorSettings settings)
    {
        var colors = settings.colors;
        var shade = EditorWidgets.Box("Help", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The shade covers the whole canvas and catches the pointer, so a click beside the panel
        // does not reach what lies below.
        EditorWidgets.Fill(shade, colors.shade, catchesPointer: true);
        _root = shade.GameObject;
        var panel = EditorWidgets.Box("Panel", shade.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1060f, 640f));
        EditorWidgets.Fill(panel, colors.panel with { A = 1f }, 12f);
        EditorWidgets.Label("Title", panel.Transform, "<b>LEVEL EDITOR: KEYS</b>", settings.fontSize * 1.3f, colors.accent, TextAlignment.TopLeft, 24f)
            .RectTransform.AnchoredPosition = new Vector2(0f, -18f);
        // Columns are 490 wide: the left one ends at 514, the right one runs from 544 to 1034
        // inside the panel's 1060.
        Column(panel, settings, new Vector2(24f, 70f), [("TOOLS", EditorKeys.Tools), ("THE LEVEL", EditorKeys.Level)]);
        Column(panel, settings, new Vector2(544f, 70f), [("EDITING", EditorKeys.Editing)]);
        var close = EditorWidgets.TopLeft("Close", panel.Transform, new Vector2(24f, 600f), new Vector2(1000f, 24f));
        EditorWidgets.Label("Text", close.Transform, "H, ? or Esc closes this help. Stamps move with their region; pockets stay where they are.", settings.smallFontSize, colors.dimText, TextAlignment.Left, 0f);
        _root.SetActive(false);
    }

    public bool IsOpen => _root.ActiveSelf;

    public void Toggle() => _root.SetActive(!_root.ActiveSelf);

    public void Close() => _root.SetActive(false);

    /// <summary>
    /// Stacks the groups from at.Y downwards: 28 for a heading, 24 for each key, 14 after a group,
    /// so five keys take 28 + 120 + 14 = 162. Nothing here limits the height, so longer tables must
    /// still end above the closing line at 600.
    /// </summary>
    private static void Column(RectTransform panel, EditorSettings settings, Vector2 at, (string Title, (string Keys, string Does)[] Keys)[] groups)
    {
        float y = at.Y;
        foreach (var (title, keys) in groups)
        {
            var heading = EditorWidgets.TopLeft(title, panel.Transform, new Vector2(at.X, y), new Vector2(490f, 24f));
            EditorWidgets.Label("Text", heading.Transform, $"<b>{title}</b>", settings.smallFontSize, settings.colors.accent, TextAlignment.Left, 0f);
            y += 28f;
            foreach (var (key, does) in keys)
            {
                var line = EditorWidgets.TopLeft(key, panel.Transform, new Vector2(at.X, y), new Vector2(490f, 22f));
                var keyBox = EditorWidgets.TopLeft("Key", line.Transform, Vector2.Zero, new Vector2(168f, 22f));
                EditorWidgets.Label("Text", keyBox.Transform, $"<b>{key}</b>", settings.smallFontSize, settings.colors.text, TextAlignment.Left, 0f);
                // The text starts 4 after the key's 168 and ends at 172 + 318 = 490, the line's
                // full width.
                var doesBox = EditorWidgets.TopLeft("Does", line.Transform, new Vector2(172f, 0f), new Vector2(318f, 22f));
                EditorWidgets.Label("Text", doesBox.Transform, does, settings.smallFontSize, settings.colors.dimText, TextAlignment.Left, 0f);
                y += 24f;
            }
            y += 14f;
        }
    }
}
