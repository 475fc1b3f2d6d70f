using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Vantor;

namespace Tumblegrit.Scenes;

/// <summary>
/// Shared by the game, Floors, the balls playground, the tools and the data-file check.
/// Makes the assets the gameplay settings name (ball template and tables, sounds, the "+N" money sprite,
/// the level-completed popup) and enters them in the host's asset registry. Must run before the gameplay
/// settings are first read; later calls find them made and return.
/// </summary>
public static class GameAssets
{
    public const string MoneySpriteName = "MoneySprite";
    public const string LevelCompletedPopupName = "LevelCompletedPopup";
    public const string LostMarkName = "LostMark";
    public const string SoundPresetFolder = "sounds";

    public static void Register()
    {
        var host = EngineHost.Current;
        var assets = host.Assets;
        if (assets.TryResolve(typeof(GameObject), MoneySpriteName, out _)) return;
        BallAssets.Register();
        var look = Look;
        new GameSounds(Sounds()).Register(assets);
        // Sound presets name the clips, so they are read after them.
        PresetLoader.RegisterFolder<SoundPreset>(SoundPresetFolder);
        assets.Register(MoneySpriteName, MoneySprite(look.effects));
        assets.Register(LevelCompletedPopupName, Popup(look.ui, Art.finish));
        assets.Register(LostMarkName, LostMark(look.effects));
    }

    /// <summary>The game scene's look; a missing file is an error naming it.</summary>
    public static GameSceneSettings Look => Load<GameSceneSettings>();

    /// <summary>The art direction: light, surfaces, effects and the settings levels are played in; a missing file is an error naming it.</summary>
    public static ArtDirection Art => Load<ArtDirection>();

    /// <summary>Strokes, the pause panel and the first level's hint; a missing file is an error naming it.</summary>
    public static ComfortSettings Comfort => Load<ComfortSettings>();

    /// <summary>The sounds' numbers; a chime whose notes and lengths do not pair up is an error of its file.</summary>
    private static GameSoundSettings Sounds()
    {
        var sounds = Load<GameSoundSettings>();
        foreach (var (chime, field) in new[] { (sounds.coin, "coin"), (sounds.fanfare, "fanfare") })
        {
            if (chime.hz.Count == 0 || chime.hz.Count != chime.seconds.Count)
                throw new SettingsException(EngineHost.Current.Settings.PathOf(typeof(GameSoundSettings)), $"$.{field}.seconds",
                    $"{chime.hz.Count} notes need as many lengths, not {chime.seconds.Count}");
        }
        return sounds;
    }

    private static T Load<T>() where T : SettingsAsset
    {
        var settings = EngineHost.Current.Settings;
        return settings.Load<T>() ?? throw new SettingsException(settings.PathOf(typeof(T)), "$", "the file is missing");
    }

    private static GameObject MoneySprite(EffectsLook look)
    {
        var root = GameObject.CreateTemplate(MoneySpriteName);
        var coin = root.AddComponent<SpriteRenderer>();
        coin.Sprite = Sprite.Circle("Coin", 64);
        coin.Color = look.money;
        root.Transform.LocalScale = new Vector3(look.moneyCoinSize);
        // The number floats just above the coin and in front of it (in the coin's units).
        var text = new GameObject("Amount", root.Transform);
        text.Transform.LocalPosition = new Vector3(0f, 1.1f, -0.05f);
        var label = text.AddComponent<TextLabel3D>();
        label.FontSize = look.moneyFontSize / root.Transform.LocalScale.X;
        label.Color = look.money;
        label.Text = "+0";
        return root;
    }

    private static GameObject LostMark(EffectsLook look)
    {
        var root = GameObject.CreateTemplate(LostMarkName);
        var label = new GameObject("Text", root.Transform).AddComponent<TextLabel3D>();
        label.FontSize = look.lostFontSize;
        label.Color = look.lost;
        label.Text = $"<b>{look.lostText}</b>";
        return root;
    }

    /// <summary>
    /// The level-complete panel: a tap area over the whole screen, and on it a rounded card with a ribbon for the
    /// title, the level's money and a call to tap, which slides in when the popup is made.
    /// </summary>
    private static GameObject Popup(InterfaceLook ui, FinishPanelLook look)
    {
        var root = GameObject.CreateTemplate(LevelCompletedPopupName);
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = ui.referenceResolution;
        var tapArea = root.AddComponent<Image>();
        tapArea.Color = Color.Clear;
        tapArea.RaycastTarget = true;
        var behaviour = root.AddComponent<Tumblegrit.Scenes.LevelCompletePanel>();
        behaviour.look = look;
        behaviour.rest = new Vector2(0f, ui.popupHeight);

        var card = InterfaceRects.Rect("Card", root.Transform, new Vector2(0.5f, 0.5f), behaviour.rest, look.size);
        var cardImage = card.AddComponent<Image>();
        cardImage.Color = look.panel;
        cardImage.SetAllCornerRadii(ui.margin * 1.6f);
        cardImage.RaycastTarget = false;
        behaviour.panel = card.GetComponent<RectTransform>();

        var ribbonSize = new Vector2(look.size.X + 2f * ui.margin, look.titleSize * 1.9f);
        var ribbon = InterfaceRects.Rect("Ribbon", card.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -ribbonSize.Y * 0.2f), ribbonSize);
        var ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.Color = look.ribbon;
        ribbonImage.SetAllCornerRadii(ribbonSize.Y / 2f);
        ribbonImage.RaycastTarget = false;
        InterfaceBuilder.Text("Title", ribbon.Transform, ribbonSize, look.titleSize, look.ribbonText).Text = $"<b>{look.title}</b>";

        var money = InterfaceBuilder.Text("Money", card.Transform, new Vector2(look.size.X, look.moneySize * 1.3f), look.moneySize, look.money);
        money.RectTransform.AnchoredPosition = new Vector2(0f, -look.size.Y * 0.04f);
        money.Text = "+0";
        behaviour.money = money;
        var tap = InterfaceBuilder.Text("Tap", card.Transform, new Vector2(look.size.X, look.tapSize * 1.4f), look.tapSize, look.text);
        tap.RectTransform.AnchoredPosition = new Vector2(0f, -look.size.Y * 0.36f);
        tap.Text = look.tapText;
        behaviour.tap = tap;
        return root;
    }
}
