/*
 * Tests the button family: pointer events, the disabled look, click listeners, the purchase button
 * and the pressed look of the sprite button. Most tests take a panel from InterfaceFixture, add
 * and wire the components, and then activate it, so the wiring is complete before the button goes
 * live. Pointer tests then simulate a press and release, while the others change a property or the
 * money balance and read the graphics.
 */
using Engine;
using Engine.UI;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.UI;

public sealed class ButtonTests : InterfaceFixture
{
    /// <summary>
    /// Writes all five events into one list, so a test can compare their order as well as their
    /// presence.
    /// </summary>
    private static List<string> Record(VButton b)
    {
        var calls = new List<string>();
        b.Clicked.AddListener(() => calls.Add("clicked"));
        b.PointerDown.AddListener(() => calls.Add("down"));
        b.PointerUp.AddListener(() => calls.Add("up"));
        b.MouseEnter.AddListener(() => calls.Add("enter"));
        b.MouseExit.AddListener(() => calls.Add("exit"));
        return calls;
    }

    /// <summary>
    /// Click-on-down moves "clicked" from after "up" to between "down" and "up". Without
    /// interaction nothing is reported, not even enter and exit.
    /// </summary>
    [Theory]
    [InlineData(true, false, "enter,down,up,clicked,exit")]
    [InlineData(true, true, "enter,down,clicked,up,exit")]
    [InlineData(false, false, "")]
    [InlineData(false, true, "")]
    public void Pointer_notifications_become_events_only_while_interactive(bool interactive, bool clickOnDown, string expected)
    {
        var go = Panel("button");
        var button = go.AddComponent<VButton>();
        if (clickOnDown) button.SetPointerDownAsClick();
        go.SetActive(true);
        button.IsInteractive = interactive;
        var calls = Record(button);

        ClickThrough();

        Assert.Equal(expected, string.Join(",", calls));
    }

    [Fact]
    public void The_disabled_look_is_applied_on_a_change_only_and_to_active_graphics_only()
    {
        var go = Panel("button");
        var button = go.AddComponent<VButton>();
        var label = new GameObject("label", go.Transform).AddComponent<TextLabel>();
        var hidden = new GameObject("hidden", go.Transform);
        var hiddenImage = hidden.AddComponent<Image>();
        hidden.SetActive(false);
        go.SetActive(true);
        // An alpha that the button never sets itself, so it shows whether the next assignment
        // touched the label.
        label.Alpha = 0.3f;

        // The button is interactive already, so this is no change and the label keeps its 0.3.
        button.IsInteractive = true;
        Assert.Equal(0.3f, label.Alpha);

        button.IsInteractive = false;
        Assert.Equal(0.7f, go.GetComponent<Image>()!.Alpha, 5);
        Assert.Equal(0.7f, label.Alpha, 5);
        // The hidden image was inactive at the change, so it keeps full alpha.
        Assert.Equal(1f, hiddenImage.Alpha);

        label.Alpha = 0.5f;
        button.IsInteractive = false;
        Assert.Equal(0.5f, label.Alpha);

        // Enabling writes full alpha; it does not bring back the 0.5 or 0.3 set before.
        button.IsInteractive = true;
        Assert.Equal(1f, label.Alpha);
    }

    private sealed class CountingListener : VButtonListener
    {
        public int Clicks;

        public override void OnClick() => Clicks++;
    }

    [Fact]
    public void A_listener_hears_clicks_only_while_enabled_and_needs_a_button()
    {
        var go = Panel("button");
        go.AddComponent<VButton>();
        var listener = go.AddComponent<CountingListener>();
        go.SetActive(true);

        ClickThrough();
        // Clicks once before and once after disabling, so a count of 1 proves both halves of the
        // rule.
        listener.Enabled = false;
        ClickThrough();
        Assert.Equal(1, listener.Clicks);

        using var log = Log.Capture();
        new GameObject("no button").AddComponent<CountingListener>();
        // The complaint may arrive as a logged exception or as plain text, so whichever is present
        // is searched.
        Assert.Contains(log.Entries, e => (e.Exception?.Message ?? e.Message).Contains("CountingListener on 'no button' needs a VButton on the same object.", StringComparison.Ordinal));
    }

    /// <summary>
    /// A balance equal to the cost is enough: 50 buys, 49.99 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, true, 1f)]
    [InlineData(49.99f, false, 0.7f)]
    [InlineData(120f, true, 1f)]
    public void A_purchase_button_is_interactive_exactly_while_the_balance_covers_the_cost(float balance, bool interactive, float labelAlpha)
    {
        // Emptied before activation, so the button starts out disabled and the later change of
        // balance has to enable it.
        CommonLazyFacade._db!.Money.Value = 0f;
        var go = Panel("buy");
        var price = new GameObject("price", go.Transform).AddComponent<TextLabel>();
        // Lies outside the button's hierarchy, so its alpha can follow only through the list of
        // associated labels.
        var note = new GameObject("note").AddComponent<TextLabel>();
        var button = go.AddComponent<PurchaseButton>();
        button.priceLabel = price;
        button.otherActivityAssociatedLabels = [note];
        button.Cost = 50f;
        go.SetActive(true);
        Assert.False(button.IsInteractive);

        CommonLazyFacade._db!.Money.Value = balance;

        Assert.Equal(interactive, button.IsInteractive);
        Assert.Equal(labelAlpha, note.Alpha, 5);
        Assert.Equal("50$", price.Text);
    }

    /// <summary>
    /// 2.5 and 3.5 are both ties and go to the even neighbours 2 and 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2$")]
    [InlineData(3.5f, "4$")]
    [InlineData(1234.4f, "1234$")]
    public void A_price_shows_the_cost_rounded_halves_to_even(float cost, string expected)
    {
        var button = new GameObject("buy").AddComponent<PurchaseButton>();
        button.priceLabel = new GameObject("price").AddComponent<TextLabel>();

        button.Cost = cost;

        Assert.Equal(expected, button.priceLabel.Text);
    }

    /// <summary>
    /// The face starts 12 units above its shadow. While held, face and text drop by those 12 units
    /// and the shadow is hidden; releasing must restore all three.
    /// </summary>
    [Fact]
    public void A_sprite_button_sits_on_its_shadow_while_held()
    {
        var go = Panel("sprite");
        var button = go.AddComponent<SpriteButton>();
        var face = InterfaceRect("face", go.Transform, new(0f, 12f));
        var shadow = InterfaceRect("shadow", go.Transform, new(0f, 0f));
        var text = new GameObject("text", go.Transform).AddComponent<TextLabel>();
        text.RectTransform.AnchoredPosition = new(0f, 12f);
        button.foreground = face;
        button.background = shadow;
        button.text = text;
        go.SetActive(true);

        Input.PointerDown(On);
        Frames();
        Assert.Equal(new(0f, 0f), face.AnchoredPosition);
        Assert.Equal(new(0f, 0f), text.RectTransform.AnchoredPosition);
        Assert.False(shadow.GameObject.ActiveSelf);

        Input.PointerUp(On);
        Frames();
        Assert.Equal(new(0f, 12f), face.AnchoredPosition);
        Assert.Equal(new(0f, 12f), text.RectTransform.AnchoredPosition);
        Assert.True(shadow.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Creates a child with a bare rectangle, enough for the parts whose position or visibility is
    /// checked.
    /// </summary>
    private static RectTransform InterfaceRect(string name, Transform parent, System.Numerics.Vector2 position)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        return rect;
    }
}
