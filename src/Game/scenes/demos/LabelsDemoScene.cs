/*
 * Wires the value labels to a small data source made for the demo. Build loads the settings,
 * creates a Level and a LabelsDemoDriver that holds the balance, and then lays out the labels on a
 * canvas. From then on the driver's repeating change raises the balance and the level's
 * multiplier. LabelsDemoMoneyLabel finds the driver by type and reads its balance, so the scene
 * needs a driver for the money bar to work.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor.Gameplay;
using Vantor.UI;

namespace Tumblegrit.Scenes;

/// <summary>
/// "LabelsDemo": the interface's value labels on their own. A money bar with a coin icon, the level label (the stored level),
/// the level's reward and multiplier, an encouraging phrase and the frame rate; every few seconds
/// (<see cref="LabelsDemoSettings"/>) the balance and the multiplier grow, so the labels redraw and pop.
/// </summary>
public static class LabelsDemoScene
{
    public const string Name = "LabelsDemo";

    private static readonly Color Backdrop = new(0.2f, 0.24f, 0.33f);
    private static readonly Color Panel = new(0f, 0f, 0f, 0.4f);
    private static readonly Color Coin = new(1f, 0.8f, 0.2f);
    private static readonly Color Accent = new(1f, 0.85f, 0.4f);

    public static void Build(Scene scene)
    {
        // Loaded before any object is created, so a missing settings asset stops the build with
        // the path in the message and leaves the scene untouched.
        var settings = EngineHost.Current.Settings.Load<LabelsDemoSettings>()
                       ?? throw new InvalidOperationException($"{EngineHost.Current.Settings.PathOf(typeof(LabelsDemoSettings))} is missing.");
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = Backdrop;

        var level = new GameObject("Level", scene).AddComponent<Level>();
        var driver = new GameObject("Demo driver", scene).AddComponent<LabelsDemoDriver>();
        driver.settings = settings;
        // The driver steps the multiplier through this reference; without it only the balance
        // would change.
        driver.level = level;

        var root = new GameObject("Canvas", scene).AddComponent<Canvas>().Transform;
        BuildMoneyBar(root, settings.countSeconds);

        // The texts start empty because the label component added to each one supplies the words.
        var levelText = InterfaceRects.Text("Level", root, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(600f, 130f), "", 96f);
        levelText.Color = Accent;
        levelText.GameObject.AddComponent<LevelLabel>();

        var reward = InterfaceRects.Text("Reward", root, new Vector2(0.5f, 1f), new Vector2(0f, -410f), new Vector2(600f, 80f), "", 56f)
            .GameObject.AddComponent<LevelRewardLabel>();
        // The chain above ends in the reward component, not the text it was added to, so the
        // TextLabel is fetched back from the same object. The multiplier below does likewise.
        reward._label = reward.GetComponent<TextLabel>();
        reward._preText = "Reward ";
        var multiplier = InterfaceRects.Text("Multiplier", root, new Vector2(0.5f, 1f), new Vector2(0f, -490f), new Vector2(300f, 80f), "", 56f)
            .GameObject.AddComponent<LevelMultiplierLabel>();
        multiplier._label = multiplier.GetComponent<TextLabel>();
        multiplier._punchMode = PunchMode.Label;

        var phrase = InterfaceRects.Text("Phrase", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 180f), "", 120f);
        // The phrases come from the settings asset, whose default is an empty array.
        phrase.GameObject.AddComponent<RandomPhraseLabel>()._phrases = settings.phrases;

        var fps = InterfaceRects.Text("FPS", root, new Vector2(0f, 0f), new Vector2(160f, 60f), new Vector2(280f, 70f), "", 40f);
        var fpsLabel = fps.GameObject.AddComponent<FPSLabel>();
        // The text was kept in a variable here, so it can be handed over directly.
        fpsLabel._label = fps;
        fpsLabel._preText = "FPS ";
    }

    /// <summary>
    /// Builds the bar's backing, coin and amount, then joins them through one money label. The coin
    /// and the text are children of the bar and placed from its left edge, so they move with it.
    /// </summary>
    private static void BuildMoneyBar(Transform root, float countSeconds)
    {
        var bar = InterfaceRects.Rect("Money bar", root, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(500f, 150f));
        var backing = bar.AddComponent<Image>();
        backing.Color = Panel;
        backing.SetAllCornerRadii(50f);
        backing.RaycastTarget = false;

        var coin = InterfaceRects.Rect("Coin", bar.Transform, new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(100f, 100f));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Color = Coin;
        // Half of the coin's 100 unit side, which rounds the square image into a circle.
        coinImage.SetAllCornerRadii(50f);
        coinImage.RaycastTarget = false;

        var text = InterfaceRects.Text("Money", bar.Transform, new Vector2(0f, 0.5f), new Vector2(310f, 0f), new Vector2(320f, 130f), "", 80f);
        // The component sits on the bar rather than on the text, so it has to be given both the
        // text to write and the coin to use as its icon.
        var money = bar.AddComponent<LabelsDemoMoneyLabel>();
        money._label = text;
        money._icon = coin.Transform;
        // The count time should stay below the settings' changeEvery if each count is to finish
        // before the next change.
        money._numericAnimationDuration = countSeconds;
    }
}
