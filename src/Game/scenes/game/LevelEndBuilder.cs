using System.Numerics;
using Engine;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The interface of a level's other endings: the button that offers to finish a level whose last balls the
/// player gives up, in the top bar in the level label's place; the lose window with its retry, opened by the lose state; and the
/// note, under the level-completed popup, that the set is done.
/// </summary>
public static class LevelEndBuilder
{
    /// <param name="window">The look the game's windows share, the pause panel's.</param>
    public static void Build(LevelEndLook look, InterfaceLook ui, PauseLook window, InterfaceBuilder.Parts parts)
    {
        var canvas = parts.Canvas.Transform;
        // Under the black screen, so a level's fade covers them.
        int below = parts.BlackScreen.Transform.GetSiblingIndex();
        FinishButton(look, ui, canvas).SetSiblingIndex(below);
        LoseWindow(look, window, canvas, ui.referenceResolution).SetSiblingIndex(below + 1);
        AllDone(look, ui, parts.PopupRoot);
    }

    // In the top bar, over the level label, lettered as the restart button beside it: under the bar it covered the
    // top of the sand, and a stroke begun there pressed it, whenever the camera held the highest ball near the top.
    private static Transform FinishButton(LevelEndLook look, InterfaceLook ui, Transform canvas)
    {
        float y = -ui.margin - ui.barHeight / 2f;
        var go = InterfaceRects.Rect("Finish level", canvas, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(look.finishWidth, ui.barHeight));
        var button = Pill(go, look.finish, ui.barHeight, InterfaceBuilder.Text("Label", go.Transform, new Vector2(look.finishWidth, ui.barHeight), ui.fontSize * 0.62f, ui.text), look.finishText);
        new GameObject("Finish offer").AddComponent<FinishOffer>().button = button;
        return go.Transform;
    }

    private static Transform LoseWindow(LevelEndLook look, PauseLook window, Transform canvas, Vector2 referenceResolution)
    {
        var (root, panel, top) = WindowFrame.Build("Lose window", canvas, referenceResolution, window, look.loseTitle, window.fontSize + window.gap + window.buttonHeight);
        root.AddComponent<Window>();
        float y = top - window.fontSize / 2f;
        var width = window.width - 2f * window.gap;
        var detail = InterfaceBuilder.Text("Detail", panel, new Vector2(width, window.fontSize), window.fontSize * 0.8f, window.text);
        detail.RectTransform.AnchoredPosition = new Vector2(0f, y);
        y -= window.fontSize / 2f + window.gap + window.buttonHeight / 2f;

        var size = new Vector2(width, window.buttonHeight);
        var retryRect = InterfaceRects.Rect("Retry", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, y), size);
        var retry = Pill(retryRect, window.button, window.buttonHeight, InterfaceBuilder.Text("Label", retryRect.Transform, size, window.fontSize, window.text), look.retryText);
        root.SetActive(false);

        var switcher = new GameObject("Finish windows").AddComponent<GameFinishWindowsSwitcher>();
        switcher._loseWindow = root;
        var lost = new GameObject("Level lost").AddComponent<LevelLostWindow>();
        (lost.window, lost.retryButton, lost.detail, lost.detailFormat) = (root, retry, detail, look.loseDetail);
        return root.Transform;
    }

    private static void AllDone(LevelEndLook look, InterfaceLook ui, Transform popups)
    {
        var size = look.allDoneSize;
        var note = InterfaceRects.Rect("All levels done", popups, new Vector2(0.5f, 0.5f), new Vector2(0f, look.allDoneHeight), size);
        var image = note.AddComponent<Image>();
        image.Color = look.allDone;
        image.SetAllCornerRadii(size.Y / 4f);
        image.RaycastTarget = false;
        var title = InterfaceBuilder.Text("Title", note.Transform, new Vector2(size.X, size.Y / 2f), look.allDoneFontSize, ui.text);
        title.RectTransform.AnchoredPosition = new Vector2(0f, size.Y / 5f);
        var detail = InterfaceBuilder.Text("Detail", note.Transform, new Vector2(size.X, size.Y / 2f), look.allDoneFontSize * 2f / 3f, ui.text);
        detail.RectTransform.AnchoredPosition = new Vector2(0f, -size.Y / 5f);
        var done = new GameObject("All levels done note").AddComponent<AllLevelsDoneNote>();
        (done.note, done.title, done.detail) = (note, title, detail);
        (done.titleFormat, done.detailFormat) = ($"<b>{look.allDoneTitle}</b>", look.allDoneDetail);
    }

    private static Button Pill(GameObject go, Color colour, float height, TextLabel label, string text)
    {
        var image = go.AddComponent<Image>();
        image.Color = colour;
        image.SetAllCornerRadii(height / 2f);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = new Color(1f, 0.9f, 0.85f);
        button.PressedColor = new Color(0.75f, 0.7f, 0.65f);
        label.Text = $"<b>{text}</b>";
        return button;
    }
}
