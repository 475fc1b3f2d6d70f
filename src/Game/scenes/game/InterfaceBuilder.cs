using System.Numerics;
using Engine;
using Engine.UI;
using Vantor;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// The game's interface: a top bar with the restart button, the level map's button, the level label and the money with its coin,
/// the frame-rate readout for testers, the popup root and, over everything, the black screen of level swaps.
/// A tap on the level label opens the debug options panel.
/// </summary>
public static class InterfaceBuilder
{
    public sealed record Parts(Canvas Canvas, TextLabel LevelLabel, Button Restart, Button Map, Transform PopupRoot, Image BlackScreen, MoneyLabel Money, GameObject FrameRate, TextLabel Error)
    {
        /// <summary>The panels of the top bar: the restart and map buttons, the level and the money.</summary>
        public IEnumerable<RectTransform> TopBar =>
            new[] { Restart.GameObject, Map.GameObject, LevelLabel.Transform.Parent!.GameObject, Money.GameObject }.Select(go => go.GetComponent<RectTransform>()!);
    }

    public static Parts Build(InterfaceLook look, MapLook mapLook)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = look.referenceResolution;
        var root = canvas.Transform;

        var restart = RestartButton(look, root);
        var map = BarButton("Map", root, look.margin * 1.5f + look.restartWidth, mapLook.buttonWidth, mapLook.button, mapLook.buttonText, look);
        var level = LevelLabel(look, root);
        var levelPanel = level.Transform.Parent!.GameObject;
        // Testers open the debug options panel with a tap on the level; it asks for its code first.
        levelPanel.GetComponent<Image>()!.RaycastTarget = true;
        levelPanel.AddComponent<VButton>();
        levelPanel.AddComponent<ShowDebugConsoleOnClick>();

        float top = BarMiddle(look);
        var moneyPanel = Panel("Money", root, new Vector2(1f, 1f), new Vector2(-look.margin - look.moneyWidth / 2f, top), new Vector2(look.moneyWidth, look.barHeight), look.panel);
        float coinSize = look.barHeight * 0.62f;
        var coin = InterfaceRects.Rect("Coin", moneyPanel.Transform, new Vector2(0f, 0.5f), new Vector2(look.barHeight / 2f, 0f), new Vector2(coinSize));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Color = look.coin;
        coinImage.SetAllCornerRadii(coinSize / 2f);
        coinImage.RaycastTarget = false;
        var amount = Text("Amount", moneyPanel.Transform, new Vector2(look.moneyWidth - look.barHeight, look.barHeight), look.fontSize, look.text);
        amount.RectTransform.AnchoredPosition = new Vector2(look.barHeight / 2f, 0f);
        var money = moneyPanel.AddComponent<MoneyLabel>();
        money._label = amount;
        money._icon = coin.Transform;

        var frameRate = InterfaceRects.Rect("Frame rate", root, new Vector2(0f, 0f), new Vector2(look.margin + 90f, look.margin + 30f), new Vector2(180f, 60f));
        var fpsText = frameRate.AddComponent<TextLabel>();
        fpsText.FontSize = look.fontSize * 0.6f;
        fpsText.Color = look.text;
        fpsText.RaycastTarget = false;
        frameRate.AddComponent<FPSLabel>()._label = fpsText;
        frameRate.SetActive(look.showFrameRate);

        var popups = InterfaceRects.Rect("Popups", root, new Vector2(0.5f, 0.5f), Vector2.Zero, look.referenceResolution).Transform;

        // A level file that failed to load again is shown here, over the play area, until a good one is saved.
        var errorSize = new Vector2(look.referenceResolution.X - 2f * look.margin, look.errorHeight);
        var errorPanel = Panel("Level file error", root, new Vector2(0.5f, 1f), new Vector2(0f, top - look.barHeight - look.margin - look.errorHeight / 2f), errorSize, look.error);
        errorPanel.GetComponent<Image>()!.SetAllCornerRadii(look.margin);
        var error = Text("Text", errorPanel.Transform, errorSize - new Vector2(look.margin, 0f), look.errorFontSize, look.text);
        error.RectTransform.AnchoredPosition = Vector2.Zero;
        errorPanel.SetActive(false);

        var black = InterfaceRects.Rect("Black screen", root, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var blackRect = black.GetComponent<RectTransform>()!;
        blackRect.AnchorMax = Vector2.One;
        var blackImage = black.AddComponent<Image>();
        blackImage.Color = Color.Clear;
        // Clear, it lets touches through; the fader makes it catch them while it shows.
        blackImage.RaycastTarget = false;
        return new Parts(canvas, level, restart, map, popups, blackImage, money, frameRate, error);
    }

    /// <summary>The restart button at the top bar's left, in the game's look; its caller gives it its click.</summary>
    public static Button RestartButton(InterfaceLook look, Transform root) => BarButton("Restart", root, look.margin, look.restartWidth, look.restart, "RESTART", look);

    /// <summary>A pill button of the top bar whose left edge lies <paramref name="left"/> from the screen's.</summary>
    private static Button BarButton(string name, Transform root, float left, float width, Color colour, string label, InterfaceLook look)
    {
        var rect = InterfaceRects.Rect(name, root, new Vector2(0f, 1f), new Vector2(left + width / 2f, BarMiddle(look)), new Vector2(width, look.barHeight));
        var image = rect.AddComponent<Image>();
        image.Color = colour;
        image.SetAllCornerRadii(look.barHeight / 2f);
        var button = rect.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = look.restartHighlighted;
        button.PressedColor = look.restartPressed;
        Text("Label", rect.Transform, new Vector2(width, look.barHeight), look.fontSize * 0.62f, look.text).Text = $"<b>{label}</b>";
        return button;
    }

    /// <summary>The level's label on its panel in the middle of the top bar, in the game's look.</summary>
    public static TextLabel LevelLabel(InterfaceLook look, Transform root)
    {
        var panel = Panel("Level", root, new Vector2(0.5f, 1f), new Vector2(0f, BarMiddle(look)), new Vector2(look.levelWidth, look.barHeight), look.panel);
        var level = Text("Label", panel.Transform, new Vector2(look.levelWidth, look.barHeight), look.fontSize, look.text);
        level.Text = "LEVEL 1";
        return level;
    }

    private static float BarMiddle(InterfaceLook look) => -look.margin - look.barHeight / 2f;

    public static TextLabel Text(string name, Transform parent, Vector2 size, float fontSize, Color color)
    {
        var text = InterfaceRects.Rect(name, parent, new Vector2(0.5f, 0.5f), Vector2.Zero, size).AddComponent<TextLabel>();
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = InterfaceRects.Rect(name, parent, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        // Half the height as radius rounds the ends fully; the error panel replaces it with the
        // margin afterwards.
        image.SetAllCornerRadii(size.Y / 2f);
        image.RaycastTarget = false;
        return go;
    }
}
