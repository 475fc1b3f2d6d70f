/*
 * Drives the interface gallery scene with scripted pointer input and checks what its widgets do.
 * The constructor starts a host, installs the input source and runs two frames; xunit makes a new
 * instance for each test, so no test sees another's clicks. Click finds a widget by its object
 * name, presses at its centre and releases, with frames in between so that the scene can react
 * before the test asserts.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Tumblegrit.Scenes;
using Vantor;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.Scenes;

public sealed class InterfaceGalleryTests : IDisposable
{
    private readonly EngineHost _host;
    private readonly ScriptedInputSource _input;

    public InterfaceGalleryTests()
    {
        _host = new EngineHost(new EngineOptions { LogToConsole = false, Scenes = GameScenes.CreateCatalog() });
        _host.Start(InterfaceGalleryScene.Name);
        _input = ScriptedInputSource.Install();
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private static Vector2 CentreOf(string name)
    {
        // Taken from the current screen rectangle at each call, so a widget that has moved is
        // still hit. The name must belong to an object with a RectTransform, or the lookup throws.
        var r = GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private void Click(string name)
    {
        var at = CentreOf(name);
        _input.PointerDown(at);
        // The press and the release need frames between them; with both in one frame, the scene
        // might not see the button held.
        _host.RunFrames(2);
        _input.PointerUp(at);
        _host.RunFrames(2);
    }

    [Fact]
    public void The_purchase_button_wakes_when_money_is_added_and_a_purchase_spends_its_price_of_a_balance_never_saved()
    {
        var db = CommonLazyFacade._db!;
        // Remembered before any click, to be compared after quitting with what is then stored.
        int saved = PlayerPrefs.GetInt("Money");
        int passed = db.PassedLevels.Value;
        var buy = GameObject.Find("Buy")!.GetComponent<PurchaseButton>()!;
        Assert.Equal(40f, db.Money.Value);
        Assert.False(buy.IsInteractive);

        Click("Buy");
        // A click on the button while it is not interactive leaves the balance at 40.
        Assert.Equal(40f, db.Money.Value);
        Click("Add money");
        Assert.True(buy.IsInteractive);
        Click("Buy");

        // 40 plus the added money less the price leaves 15, so the price is 25 more than the
        // amount added.
        Assert.Equal(15f, db.Money.Value);
        Assert.False(buy.IsInteractive);
        Assert.Equal("Bought!", GameObject.Find("Status")!.GetComponent<TextLabel>()!.Text);
        Click("Lose");
        _host.RunFrames(61);
        Assert.True(EngineObject.FindObjectOfType<GameFinishWindowsSwitcher>()!._loseWindow!.ActiveSelf);
        // Quitting comes before the last checks, so a save made on the way out would be caught as
        // well.
        _host.Quit();
        Assert.Equal(saved, PlayerPrefs.GetInt("Money"));
        Assert.Equal(passed, db.PassedLevels.Value);
    }

    [Fact]
    public void The_window_opens_and_closes_and_the_dots_count_up()
    {
        var window = EngineObject.FindObjectOfType<InterfaceGalleryDriver>()!.window!;
        Assert.NotNull(window.GetComponent<Window>());
        Click("Window");
        Assert.True(window.ActiveSelf);
        Click("Close");
        Assert.False(window.ActiveSelf);

        Click("Next dot");
        Click("Next dot");
        var on = GameObject.Find("Dots")!.GetComponentsInChildren<Dot>().Select(d => d._onBody!.ActiveSelf);
        // Two clicks light three of the five dots, since the first is already on before any click.
        Assert.Equal([true, true, true, false, false], on);
    }

    [Fact]
    public void The_block_follows_a_press_and_drag_over_the_table()
    {
        var piece = GameObject.Find("Drag me")!;
        var camera = Camera.Main!;
        var from = camera.WorldToScreenPoint(piece.Transform.Position);
        // The target lies on the plane y = 0 and is projected to the screen, as the pointer works
        // in pixels. The block should end at the same x and z but at y = 0.5.
        var to = camera.WorldToScreenPoint(new Vector3(2f, 0f, 1f));

        _input.PointerDown(new Vector2(from.X, from.Y));
        _host.RunFrames(2);
        _input.MoveMouse(new Vector2(to.X, to.Y));
        // The pointer is still down here, so IsDragging is checked during the drag and again after
        // the release.
        _host.RunFrames(2);

        Assert.True(piece.GetComponent<DragByMouseOnSurface>()!.IsDragging);
        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 1f), piece.Transform.Position) < 0.05f, $"at {piece.Transform.Position}");
        _input.PointerUp(new Vector2(to.X, to.Y));
        _host.RunFrames(1);
        Assert.False(piece.GetComponent<DragByMouseOnSurface>()!.IsDragging);
    }
}
