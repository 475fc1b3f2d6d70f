using System.Numerics;
using Engine;
using Engine.UI;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The interface of a level's other endings: the button that offers to finish a level whose last balls the
/// player gives up, in the top bar in the level label's place; the lose window with its retry, opened by the lose
/// state; and the window after the last level of the set, which offers its levels again or the endless ones.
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
        Choice(look, window, canvas, ui.referenceResolution).SetSiblingIndex(below + 2);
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
        var (detail, y) = DetailLine(panel, window, top);
        var (retry, _) = WindowButton("Retry", panel, window, y, window.button, look.retryText);
        root.SetActive(false);

        var switcher = new GameObject("Finish windows").AddComponent<GameFinishWindowsSwitcher>();
        switcher._loseWindow = root;
        var lost = new GameObject("Level lost").AddComponent<LevelLostWindow>();
        (lost.window, lost.retryButton, lost.detail, lost.detailFormat) = (root, retry, detail, look.loseDetail);
        return root.Transform;
    }

    private static Transform Choice(LevelEndLook look, PauseLook window, Transform canvas, Vector2 referenceResolution)
    {
        float rows = window.fontSize + 2f * (window.gap + window.buttonHeight);
        var frame = WindowFrame.Build("Levels choice", canvas, referenceResolution, window, "", rows);
        var (detail, y) = DetailLine(frame.Panel, window, frame.ContentTop);
        var (replay, replayLabel) = WindowButton("Replay", frame.Panel, window, y, window.button, "");
        var (endless, _) = WindowButton("Endless", frame.Panel, window, y - window.gap - window.buttonHeight, look.finish, look.endlessText);
        frame.Root.SetActive(false);

        var choice = new GameObject("Levels choice").AddComponent<LevelsChoice>();
        (choice.window, choice.title, choice.detail, choice.replayButton, choice.replayLabel, choice.endlessButton) = (frame.Root, frame.Title, detail, replay, replayLabel, endless);
        (choice.titleFormat, choice.replayFormat, choice.choiceDetail, choice.makingFormat) = ($"<b>{look.allDoneTitle}</b>", $"<b>{look.replayText}</b>", look.choiceDetail, look.makingText);
        choice.makingHeight = frame.ContentTop - rows / 2f;
        return frame.Root.Transform;
    }

    /// <summary>The line under a window's title, and the height at which its first button goes.</summary>
    private static (TextLabel Detail, float ButtonY) DetailLine(Transform panel, PauseLook window, float top)
    {
        float y = top - window.fontSize / 2f;
        var detail = InterfaceBuilder.Text("Detail", panel, new Vector2(window.width - 2f * window.gap, window.fontSize), window.fontSize * 0.8f, window.text);
        detail.RectTransform.AnchoredPosition = new Vector2(0f, y);
        return (detail, y - window.fontSize / 2f - window.gap - window.buttonHeight / 2f);
    }

    /// <summary>A button across a window's panel, its middle at <paramref name="y"/>.</summary>
    private static (Button Button, TextLabel Label) WindowButton(string name, Transform panel, PauseLook window, float y, Color colour, string text)
    {
        var size = new Vector2(window.width - 2f * window.gap, window.buttonHeight);
        var rect = InterfaceRects.Rect(name, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, y), size);
        var label = InterfaceBuilder.Text("Label", rect.Transform, size, window.fontSize, window.text);
        return (Pill(rect, colour, window.buttonHeight, label, text), label);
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
