using System.Numerics;
using Engine;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The level map's window, in the pause panel's look: the title, a stop for every level on a path that winds
/// down row by row (level 1 at the top left, each row running the other way from the one above, so consecutive
/// levels are always neighbours) along a road under them, and a button back to the game.
/// </summary>
public static class LevelMapBuilder
{
    public static LevelMap Build(MapLook look, InterfaceLook ui, PauseLook window, InterfaceBuilder.Parts parts, int levels)
    {
        var canvas = parts.Canvas.Transform;
        float content = look.pathHeight + window.gap + window.buttonHeight;
        var (root, panel, top) = WindowFrame.Build("Level map", canvas, ui.referenceResolution, window, look.title, content);
        // Under the black screen, so a level's fade covers it, and under the pause panel, built after it.
        root.Transform.SetSiblingIndex(parts.BlackScreen.Transform.GetSiblingIndex());

        var centres = Centres(look, window.width - 2f * window.gap, top, levels, out float size);
        // The road: a rounded bar from each stop to the next, under the stops; consecutive stops share a row or a column.
        for (int i = 1; i < centres.Count; i++)
        {
            var (a, b) = (centres[i - 1], centres[i]);
            var road = Vector2.Abs(b - a) + new Vector2(look.roadWidth);
            var bar = InterfaceRects.Rect("Road", panel, new Vector2(0.5f, 0.5f), (a + b) / 2f, road).AddComponent<Image>();
            bar.Color = look.road;
            bar.SetAllCornerRadii(look.roadWidth / 2f);
            bar.RaycastTarget = false;
        }

        var map = new GameObject("LevelMap").AddComponent<LevelMap>();
        for (int i = 0; i < centres.Count; i++) map.stops.Add(Stop(look, panel, centres[i], size, i, map));

        float y = top - look.pathHeight - window.gap - window.buttonHeight / 2f;
        var closeRect = InterfaceRects.Rect("Back", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(window.width - 2f * window.gap, window.buttonHeight));
        var closeImage = closeRect.AddComponent<Image>();
        closeImage.Color = window.button;
        closeImage.SetAllCornerRadii(window.buttonHeight / 2f);
        var tint = closeRect.AddComponent<PointerTint>();
        (tint.target, tint.highlighted, tint.pressed) = (closeImage, window.highlighted, window.pressed);
        InterfaceBuilder.Text("Label", closeRect.Transform, new Vector2(window.width - 2f * window.gap, window.buttonHeight), window.fontSize, window.text).Text = $"<b>{look.closeText}</b>";

        (map.window, map.closeButton, map.openButton) = (root, closeRect.AddComponent<VButton>(), parts.Map);
        (map.finished, map.current, map.locked) = (look.finished, look.current, look.locked);
        (map.text, map.currentText, map.lockedText) = (window.text, look.currentText, look.lockedText);
        (map.pulse, map.pulseSeconds) = (look.pulse, look.pulseSeconds);
        return map;
    }

    /// <summary>
    /// The stops' centres in the panel, row by row from the top; rows come closer than <see cref="MapLook.rowGap"/>
    /// when the path's height would not hold them, and the stops shrink with them.
    /// </summary>
    private static List<Vector2> Centres(MapLook look, float width, float top, int levels, out float size)
    {
        int perRow = Math.Max(1, look.perRow);
        int rows = (levels + perRow - 1) / perRow;
        float across = perRow > 1 ? (width - look.stopSize) / (perRow - 1) : 0f;
        float down = rows > 1 ? MathF.Min(look.rowGap, (look.pathHeight - look.stopSize) / (rows - 1)) : 0f;
        size = MathF.Min(look.stopSize, MathF.Min(rows > 1 ? down : look.stopSize, perRow > 1 ? across : look.stopSize) * 0.9f);
        // The path as a whole sits in the middle of its height.
        float first = top - (look.pathHeight - (rows - 1) * down) / 2f;
        var centres = new List<Vector2>(levels);
        for (int i = 0; i < levels; i++)
        {
            int row = i / perRow, column = i % perRow;
            if (row % 2 == 1) column = perRow - 1 - column;
            centres.Add(new Vector2(-width / 2f + look.stopSize / 2f + column * across, first - row * down));
        }
        return centres;
    }

    private static LevelMapStop Stop(MapLook look, Transform panel, Vector2 at, float size, int index, LevelMap map)
    {
        var disc = Disc($"Level {index + 1}", panel, at, size, look.locked);
        var stop = disc.GameObject.AddComponent<LevelMapStop>();
        var number = InterfaceBuilder.Text("Number", disc.Transform, new Vector2(size), look.fontSize * size / look.stopSize, Color.White);
        number.Text = $"<b>{index + 1}</b>";
        float markSize = size * look.markShare;
        var mark = Disc("Mark", disc.Transform, new Vector2(size, size) * 0.36f, markSize, look.mark);
        mark.RaycastTarget = false;
        (stop.index, stop.disc, stop.number, stop.mark, stop.button, stop.map) = (index, disc, number, mark.GameObject, disc.GameObject.AddComponent<VButton>(), map);
        return stop;
    }

    private static Image Disc(string name, Transform parent, Vector2 at, float size, Color colour)
    {
        var image = InterfaceRects.Rect(name, parent, new Vector2(0.5f, 0.5f), at, new Vector2(size)).AddComponent<Image>();
        image.Color = colour;
        image.SetAllCornerRadii(size / 2f);
        return image;
    }
}
