/*
 * Builds a whole scene in code, from one call to Build. It loads the settings, parses the colours
 * into a palette, sets up the camera and table, then creates a driver and a canvas and fills the
 * canvas row by row. The driver ties the parts together: buttons call its methods, the dots read
 * its counter, and it gets back the status label and the window it has to change. It therefore has
 * to exist before the rows, which subscribe its methods as they are built. The small helpers at
 * the end create the panels, texts and buttons that the row methods share.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Rendering;
using Engine.UI;
using Vantor;
using Vantor.UI;
using Vantor.Utilities;

namespace Tumblegrit.Scenes;

/// <summary>
/// "InterfaceGallery": the interface framework on its own. Buttons in every state (with press, hover and
/// roundness motions, one that clicks on press, a disabled one, a sprite button), a purchase button against
/// the money counter, a window that opens and closes, a row of dots, the end window that follows the game's end, the
/// tap-to-start overlay, and a block to drag over a table. Numbers and colours come from <see cref="InterfaceGallerySettings"/>.
/// </summary>
public static class InterfaceGalleryScene
{
    public const string Name = "InterfaceGallery";

    /// <summary>
    /// A layer index, not a mask: BuildTable puts it on the table as it stands and shifts it for
    /// the drag component, 1 &lt;&lt; 8 = 256, so both follow a change here.
    /// </summary>
    private const int TableLayer = 8;
    /// <summary>
    /// Anchor at the middle of the parent's top edge. Offsets from it go down with negative y,
    /// which is why the rows sit at -360, -620, -860 and -1090.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(230f, 120f);

    public static void Build(Scene scene)
    {
        // Checked before the first object is created, so an absent asset throws while the scene is
        // still untouched.
        var s = EngineHost.Current.Settings.Load<InterfaceGallerySettings>()
                ?? throw new InvalidOperationException($"{EngineHost.Current.Settings.PathOf(typeof(InterfaceGallerySettings))} is missing.");
        var palette = new InterfaceGalleryPalette(s);

        BuildTable(scene, palette);
        var driver = new GameObject("Gallery driver", scene).AddComponent<InterfaceGalleryDriver>();
        // The driver's Start takes the opening balance from here and leaves the balance alone when
        // this is null; AddMoney, Buy and NextDot read it too.
        driver.settings = s;

        var root = new GameObject("Canvas", scene).AddComponent<Canvas>().Transform;
        Text("Title", root, Top, new Vector2(0f, -90f), new Vector2(1000f, 110f), "Interface gallery", 80f, palette.Accent);
        // The driver's Say writes into this label and does nothing while the field is null, so
        // without this assignment the buttons would still work but report nothing.
        driver.status = Text("Status", root, Top, new Vector2(0f, -190f), new Vector2(1000f, 70f), "Point at a button", 44f, palette.Text);

        BuildButtonRow(root, driver, palette);
        BuildMoneyRow(root, driver, s, palette);
        BuildDotRow(root, driver, s, palette);
        BuildWindows(root, driver, palette);

        // Anchored to the bottom edge, unlike the rows, so the positive y lifts it by 110 units.
        var banner = Panel("Tutorial", root, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 130f), palette.Panel);
        banner.AddComponent<Tutorial>();
        Text("Tutorial text", banner.Transform, Middle, Vector2.Zero, new Vector2(880f, 110f), "Press anything to start", 52f, palette.Text);
    }

    private static void BuildButtonRow(Transform root, InterfaceGalleryDriver driver, InterfaceGalleryPalette p)
    {
        // The four buttons stand at x -390, -130, 130 and 390, a step of 260; with a width of 230
        // that leaves gaps of 30. A wider ButtonSize needs new positions here.
        const float y = -360f;
        var normal = Button("Normal", root, new Vector2(-390f, y), "Normal", p, driver);
        var size = normal.GameObject.AddComponent<SizeUIAnim>();
        size.eventType = UIEvent.Click;
        var hover = normal.GameObject.AddComponent<ColorUIAnim>();
        hover.eventType = UIEvent.Hover;
        hover.to = p.Accent;
        hover.targetGraphics = [normal.GetComponent<Image>()!];

        var disabled = Button("Disabled", root, new Vector2(-130f, y), "Disabled", p, driver);
        disabled.IsInteractive = false;

        var onPress = Button("On press", root, new Vector2(130f, y), "On press", p, driver);
        onPress.SetPointerDownAsClick();
        onPress.GameObject.AddComponent<RoundnessUIAnim>().targets = [onPress.GetComponent<Image>()!];

        // Put together by hand because SpriteButton takes a separate background, foreground and
        // text, where the Button helper makes a single panel.
        var sprite = InterfaceRects.Rect("Sprite", root, Top, new Vector2(390f, y), ButtonSize);
        var hitArea = sprite.AddComponent<Image>();
        hitArea.Color = Color.Clear;
        // Shadow and face have the same size and are set 10 below and 10 above the centre, so the
        // face stands 20 units higher. The caption is a child of the root, not of the face, so it
        // repeats the face's offset and must change with it.
        var shadow = Panel("Shadow", sprite.Transform, Middle, new Vector2(0f, -10f), ButtonSize, p.ButtonShadow);
        var face = Panel("Face", sprite.Transform, Middle, new Vector2(0f, 10f), ButtonSize, p.Button);
        var spriteButton = sprite.AddComponent<SpriteButton>();
        spriteButton.background = shadow.GetComponent<RectTransform>();
        spriteButton.foreground = face.GetComponent<RectTransform>();
        spriteButton.text = Text("Caption", sprite.Transform, Middle, new Vector2(0f, 10f), ButtonSize, "Sprite", 48f, p.Text);
        sprite.AddComponent<InterfaceGalleryStatus>().driver = driver;
    }

    private static void BuildMoneyRow(Transform root, InterfaceGalleryDriver driver, InterfaceGallerySettings s, InterfaceGalleryPalette p)
    {
        const float y = -620f;
        var bar = Panel("Money bar", root, Top, new Vector2(-330f, y), new Vector2(300f, 120f), p.Panel);
        var money = bar.AddComponent<MoneyLabel>();
        money._label = Text("Money", bar.Transform, Middle, Vector2.Zero, new Vector2(280f, 110f), "", 64f, p.Accent);

        // A step of 50 reads "+50$"; the invariant culture keeps the machine's number format out
        // of the caption.
        Button("Add money", root, new Vector2(-20f, y), "+" + s.moneyStep.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", p, driver)
            .Clicked.AddListener(driver.AddMoney);

        var upgrade = Text("Upgrade", root, Top, new Vector2(300f, y + 105f), new Vector2(300f, 70f), "Upgrade", 44f, p.Text);
        // Made from Panel because Button would add a VButton beside the PurchaseButton. The corner
        // rounding that Button does is therefore repeated here.
        var buy = Panel("Buy", root, Top, new Vector2(300f, y), new Vector2(300f, 120f), p.Button);
        buy.GetComponent<Image>()!.SetAllCornerRadii(24f);
        var purchase = buy.AddComponent<PurchaseButton>();
        purchase.priceLabel = Text("Price", buy.Transform, Middle, Vector2.Zero, new Vector2(280f, 110f), "", 56f, p.Text);
        purchase.otherActivityAssociatedLabels = [upgrade];
        // The price given to the button and the amount driver.Buy subtracts both come from
        // purchaseCost, so set the cost from that field only, or the two drift apart.
        purchase.Cost = s.purchaseCost;
        purchase.Clicked.AddListener(driver.Buy);
        buy.AddComponent<SizeUIAnim>();
    }

    private static void BuildDotRow(Transform root, InterfaceGalleryDriver driver, InterfaceGallerySettings s, InterfaceGalleryPalette p)
    {
        const float y = -860f;
        const float spacing = 90f;
        var row = InterfaceRects.Rect("Dots", root, Top, new Vector2(-120f, y), new Vector2(spacing * s.dotCount, 80f));
        for (int i = 0; i < s.dotCount; i++)
        {
            // Centres the dots on the row. Four dots give -135, -45, 45 and 135; dividing by 2
            // instead of 2f would turn 1.5 into 1 and shift them all by 45. With a count of zero
            // the loop makes no dots.
            var place = new Vector2((i - (s.dotCount - 1) / 2f) * spacing, 0f);
            var dotObject = InterfaceRects.Rect("Dot " + (i + 1), row.Transform, Middle, place, new Vector2(60f, 60f));
            var dot = dotObject.AddComponent<Dot>();
            // The two bodies lie on the same spot at the same size, one for each state of the dot.
            // A radius of 30, half of the 60 unit side, makes them round.
            dot._onBody = Panel("On", dotObject.Transform, Middle, Vector2.Zero, new Vector2(60f, 60f), p.DotOn);
            dot._onBody.GetComponent<Image>()!.SetAllCornerRadii(30f);
            dot._offBody = Panel("Off", dotObject.Transform, Middle, Vector2.Zero, new Vector2(60f, 60f), p.DotOff);
            dot._offBody.GetComponent<Image>()!.SetAllCornerRadii(30f);
        }
        row.AddComponent<InterfaceGalleryDots>().driver = driver;
        // NextDot wraps at dotCount + 1, because zero lit dots is a state as well: with 5 dots the
        // counter goes from 5 to 0, and six clicks make a full round.
        Button("Next dot", root, new Vector2(330f, y), "+1", p, driver).Clicked.AddListener(driver.NextDot);
    }

    private static void BuildWindows(Transform root, InterfaceGalleryDriver driver, InterfaceGalleryPalette p)
    {
        const float y = -1090f;
        Button("Window", root, new Vector2(-200f, y), "Window", p, driver).Clicked.AddListener(driver.ToggleWindow);
        Button("Lose", root, new Vector2(200f, y), "Lose", p, driver).Clicked.AddListener(driver.Lose);

        var window = Panel("Window panel", root, Middle, new Vector2(0f, -420f), new Vector2(720f, 460f), p.Panel);
        window.AddComponent<Window>();
        Text("Window title", window.Transform, Top, new Vector2(0f, -80f), new Vector2(680f, 100f), "A window", 72f, p.Accent);
        // Button measures from the top edge of its parent, here the window, so this one sits 320
        // units below the window's top and is shown and hidden with it.
        var close = Button("Close", window.Transform, new Vector2(0f, -320f), "Close", p, driver);
        close.Clicked.AddListener(driver.ToggleWindow);
        // ToggleWindow flips the active state, so starting inactive makes the first click open the
        // window. The same method serves the Close button.
        window.SetActive(false);
        driver.window = window;

        // Both end panels share one place and size, and the switcher gets a reference to each. The
        // gallery's own button leads only to the lose state.
        var win = Panel("Win window", root, Middle, new Vector2(0f, -420f), new Vector2(720f, 300f), p.Panel);
        Text("Win text", win.Transform, Middle, Vector2.Zero, new Vector2(680f, 140f), "You win!", 110f, p.Accent);
        var lose = Panel("Lose window", root, Middle, new Vector2(0f, -420f), new Vector2(720f, 300f), p.Panel);
        Text("Lose text", lose.Transform, Middle, Vector2.Zero, new Vector2(680f, 140f), "You lose", 110f, p.Text);
        var switcher = new GameObject("End windows", root).AddComponent<GameFinishWindowsSwitcher>();
        switcher._winWindow = win;
        switcher._loseWindow = lose;
    }

    private static void BuildTable(Scene scene, InterfaceGalleryPalette p)
    {
        var cameraObject = new GameObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        // Seen from 9 up and 4 back, the origin lies about 66 degrees below the horizontal (atan
        // 9/4). The camera is pitched 50, so the table appears some 16 degrees below the centre of
        // the view.
        cameraObject.Transform.Position = new Vector3(0f, 9f, -4f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = p.Backdrop;
        cameraObject.AddComponent<MainCameraMark>();

        var box = Primitives.Box(Vector3.One);
        // A box 0.4 high centred at -0.2 has its top at y = 0. The piece, 1 high and centred at
        // 0.5, therefore rests exactly on it; change a height and its centre together.
        var table = SceneSolids.Solid(scene, "Table", box, p.Table, new Vector3(0f, -0.2f, 0f), new Vector3(8f, 0.4f, 4f));
        table.Layer = TableLayer;
        table.AddComponent<BoxCollider3D>();

        var piece = SceneSolids.Solid(scene, "Drag me", box, p.Piece, new Vector3(-2f, 0.5f, 0f), Vector3.One);
        piece.AddComponent<BoxCollider3D>();
        // Kinematic, so gravity and collisions do not move the piece and its position is left to
        // the drag.
        piece.AddComponent<Rigidbody3D>().BodyType = RigidbodyType3D.Kinematic;
        var drag = piece.AddComponent<DragByMouseOnSurface>();
        drag._surface = 1 << TableLayer;
        // Half the height of the piece, the same as its starting height above the table top.
        drag._offset = new Vector3(0f, 0.5f, 0f);
        piece.AddComponent<PointerDownOnCollider>().Pressed.AddListener(drag.OnClickDown);
    }

    /// <summary>
    /// Takes the driver only for the status component; callers connect clicks themselves through
    /// the returned button. The position counts from the top middle of whichever parent is given.
    /// </summary>
    private static VButton Button(string name, Transform parent, Vector2 position, string caption, InterfaceGalleryPalette p, InterfaceGalleryDriver driver)
    {
        var go = Panel(name, parent, Top, position, ButtonSize, p.Button);
        go.GetComponent<Image>()!.SetAllCornerRadii(24f);
        var button = go.AddComponent<VButton>();
        Text("Caption", go.Transform, Middle, Vector2.Zero, ButtonSize, caption, 48f, p.Text);
        go.AddComponent<InterfaceGalleryStatus>().driver = driver;
        return button;
    }

    /// <summary>
    /// Adds an Image to every panel, which is what lets callers use GetComponent&lt;Image&gt;()! on
    /// the result without a null check.
    /// </summary>
    private static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var go = InterfaceRects.Rect(name, parent, anchor, position, size);
        go.AddComponent<Image>().Color = color;
        return go;
    }

    private static TextLabel Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var label = InterfaceRects.Text(name, parent, anchor, position, size, text, fontSize);
        label.Color = color;
        return label;
    }
}
