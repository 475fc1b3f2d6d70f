/*
 * Builds a whole scene in code from one settings asset: camera, service components, canvas and
 * widgets. Build passes the canvas root and the settings to private helpers, then wires what they
 * return into the window switcher, the coin spawner and the optional auto claimer. The canvas
 * children are made in drawing order, with money bar, win window, coins and cover each lying over
 * the one before, so moving a call changes what hides what. The class keeps no state; once Build
 * returns, the components it added run the scene.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor;
using Vantor.Gameplay;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// "FinishScreens": the framework's finish of a level scene on its own. A second after the start the level
/// is won; the win window opens after its delay; its claim control credits the level's reward while coins
/// fly to the money counter, and then the loader moves on to the first level scene. With the built-in
/// player the claim is pressed by itself. Look and timings in <see cref="FinishScreensSettings"/>.
/// </summary>
public static class FinishScreensScene
{
    public const string Name = "FinishScreens";

    public static void Build(Scene scene, bool autoplay)
    {
        // Loaded before anything is created, so a missing asset throws while the scene is still
        // untouched by this method.
        var s = EngineHost.Current.Settings.Load<FinishScreensSettings>()
                ?? throw new InvalidOperationException($"{EngineHost.Current.Settings.PathOf(typeof(FinishScreensSettings))} is missing.");
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = s.backdrop;

        var services = new GameObject("Services", scene);
        // Numbered before the first level scene, so the loader moves on to level 1.
        services.AddComponent<Level>()._sceneNumber = 0;
        services.AddComponent<Analytics>();
        services.AddComponent<Testing_PushWin>();

        var root = new GameObject("Canvas", scene).AddComponent<Canvas>().Transform;
        BuildMoneyBar(root, s);
        // The claim control comes back beside the window because the auto claimer below needs that
        // very component, while the switcher needs only the window.
        var window = BuildWinWindow(root, s, out var claim);
        var switcher = new GameObject("Finish windows", scene).AddComponent<GameFinishWindowsSwitcher>();
        switcher._winWindow = window;

        // After the window in the canvas, so the coins fly over it.
        var spawner = new GameObject("Flying coins", scene).AddComponent<FlyingUISpawner>();
        spawner._flyingUIPool = BuildCoinPool(root, s);

        // The last child of the canvas, so it lies over everything else, and at 4000 units a side
        // it overlaps a 1080 × 1920 canvas on all edges. It starts inactive, as it would otherwise
        // hide the scene from the first frame.
        var cover = InterfaceRects.Rect("Fade out", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f));
        cover.AddComponent<Image>().Color = s.cover;
        cover.SetActive(false);
        services.AddComponent<SceneTransitionAnimations>()._fadeOut = cover;

        if (autoplay)
        {
            // The player waits until the claim control is active in the hierarchy, and only then
            // counts down its delay, so the delay runs from the window's opening and not from the
            // scene's start.
            var player = new GameObject("Auto claim", scene).AddComponent<FinishScreensAutoClaim>();
            player.claim = claim;
            player.after = s.autoClaimAfter;
        }
    }

    private static void BuildMoneyBar(Transform root, FinishScreensSettings s)
    {
        // Anchored to the middle of the canvas's top edge, so a negative Y in the settings moves
        // the bar down into view.
        var bar = InterfaceRects.Rect("Money bar", root, new Vector2(0.5f, 1f), s.moneyBarPosition, s.moneyBarSize);
        var backing = bar.AddComponent<Image>();
        backing.Color = s.panel;
        backing.SetAllCornerRadii(s.cornerRadius);
        backing.RaycastTarget = false;

        // Set in from the bar's left end by half the bar's height: 75 units for the default height
        // of 150.
        var coin = InterfaceRects.Rect("Coin", bar.Transform, new Vector2(0f, 0.5f), new Vector2(s.moneyBarSize.Y / 2f, 0f), new Vector2(s.coinSize));
        Coin(coin, s);
        coin.AddComponent<FlyingUIIcon>();

        // Narrowed by the coin's size and moved right by half of it, which keeps the right edge on
        // the bar's own: by default 500 - 90 = 410 wide, 45 right of the middle. The text starts
        // empty and is handed to the money label below.
        var text = Text("Money", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(s.coinSize / 2f, 0f), new Vector2(s.moneyBarSize.X - s.coinSize, s.moneyBarSize.Y), "", s.fontSize, s);
        var money = bar.AddComponent<MoneyLabel>();
        money._label = text;
        money._numericAnimationDuration = s.moneyCountSeconds;
    }

    /// <summary>
    /// Makes one coin as a template and gives it to a pool under the canvas. The template's size
    /// must be set here, since Coin rounds corners by the setting and does not size the rect.
    /// </summary>
    private static Pool BuildCoinPool(Transform root, FinishScreensSettings s)
    {
        var template = GameObject.CreateTemplate("Flying coin");
        template.AddComponent<RectTransform>().SizeDelta = new Vector2(s.coinSize);
        Coin(template, s);
        var type = new PoolType { poolName = "Coins", template = template.AddComponent<FlyingUIPoolMember>(), size = s.coinPoolSize, lifetime = s.coinLifetime };
        var pool = InterfaceRects.Rect("Coins", root, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).AddComponent<Pool>();
        pool.Init(type);
        return pool;
    }

    /// <summary>
    /// Returns the window's root object, and through claim the control that sits on its button.
    /// </summary>
    private static GameObject BuildWinWindow(Transform root, FinishScreensSettings s, out ClaimRewardOnClick claim)
    {
        var window = InterfaceRects.Rect("Win window", root, new Vector2(0.5f, 0.5f), Vector2.Zero, s.windowSize);
        window.AddComponent<Window>();
        var panel = window.AddComponent<Image>();
        panel.Color = s.panel;
        panel.SetAllCornerRadii(s.cornerRadius);
        Text("Title", window.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(s.windowSize.X, 140f), "Level complete", s.titleFontSize, s);
        // The reward component goes on the text's own object, which is why GetComponent on the
        // next line finds the label.
        var reward = Text("Reward", window.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(s.windowSize.X, 120f), "", s.fontSize, s)
            .GameObject.AddComponent<LevelRewardLabel>();
        reward._label = reward.GetComponent<TextLabel>();
        reward._preText = "Reward ";

        var button = InterfaceRects.Rect("Claim", window.Transform, new Vector2(0.5f, 0.5f), s.claimPosition, s.claimSize);
        var face = button.AddComponent<Image>();
        face.Color = s.button;
        face.SetAllCornerRadii(s.cornerRadius);
        // Text turns raycasts off for the caption, so it does not take presses meant for the
        // button's face beneath it.
        Text("Caption", button.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, s.claimSize, "Claim", s.fontSize, s);
        button.AddComponent<VButton>();
        claim = button.AddComponent<ClaimRewardOnClick>();
        claim._isButton = true;
        claim._isBunchEffect = true;
        claim._body = button;
        return window;
    }

    /// <summary>
    /// A corner radius of half the size turns the square image into a disc: 45 for a size of 90.
    /// This holds only while the caller makes the rect coinSize on both sides.
    /// </summary>
    private static void Coin(GameObject go, FinishScreensSettings s)
    {
        var image = go.AddComponent<Image>();
        image.Color = s.coin;
        image.SetAllCornerRadii(s.coinSize / 2f);
        image.RaycastTarget = false;
    }

    private static TextLabel Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, FinishScreensSettings s)
    {
        var label = InterfaceRects.Rect(name, parent, anchor, position, size).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = s.text;
        label.RaycastTarget = false;
        return label;
    }
}
