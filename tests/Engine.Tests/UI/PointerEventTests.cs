/*
 * Drives UI panels with scripted mouse input on a headless host and checks which pointer events,
 * tints and slider values come out. A test builds its panels under the shared canvas, sets an
 * input on the scripted source, then runs a frame so that the host acts on it before anything is
 * asserted. Recorder notes the events in the order they arrive, so the tests compare sequence as
 * well as count. xUnit makes a new instance for each test case, so the host, input and canvas
 * start fresh.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the host is running
    /// when the input source is installed and the canvas object is created.
    /// </summary>
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly ScriptedInputSource _input = ScriptedInputSource.Install();
    private readonly Transform _canvas;

    public PointerEventTests() => _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;

    public void Dispose() => _host.Dispose();

    public sealed class Recorder : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls = new();
        public void OnPointerClick(PointerEventData eventData) => Calls.Add("click");
        public void OnPointerDown(PointerEventData eventData) => Calls.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Calls.Add("up");
        public void OnPointerEnter(PointerEventData eventData) => Calls.Add("enter");
        public void OnPointerExit(PointerEventData eventData) => Calls.Add("exit");
    }

    /// <summary>A 200 × 100 image centred on the screen (1080 × 1920 at scale 1): pixels 440–640 by 910–1010.</summary>
    private GameObject Panel(string name, bool raycastTarget = true)
    {
        // Panels share the same rectangle, so two in one test overlap completely and the one made
        // later lies on top.
        var go = new GameObject(name, _canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>().RaycastTarget = raycastTarget;
        return go;
    }

    /// <summary>
    /// The centre of a panel: 440 + 100 across and 910 + 50 up. Off lies outside on both axes.
    /// </summary>
    private static readonly Vector2 On = new(540f, 960f);
    private static readonly Vector2 Off = new(100f, 100f);

    private void Frame() => _host.RunFrame(1f / 60f);

    /// <summary>
    /// A release carries its own position, so letting go at Off gives both the exit and the up in
    /// one frame, exit first. The pressed button still hears the up, but gets no click.
    /// </summary>
    [Theory]
    [InlineData(true, "enter,down,up,click")]
    [InlineData(false, "enter,down,exit,up")]
    public void A_click_needs_the_press_and_the_release_on_the_button(bool releaseOnButton, string expected)
    {
        var button = Panel("button").AddComponent<Recorder>();
        _input.MoveMouse(Off);
        Frame();
        _input.PointerDown(On);
        Frame();
        // A further frame with the button held must not repeat the down or the enter.
        Frame();
        _input.PointerUp(releaseOnButton ? On : Off);
        Frame();

        Assert.Equal(expected, string.Join(",", button.Calls));
    }

    [Fact]
    public void Hovering_in_and_out_sends_enter_and_exit_once_each()
    {
        var button = Panel("button").AddComponent<Recorder>();
        // The third point, x = 590, is still inside the panel and must not send a second enter;
        // the repeated Off must not send a second exit.
        foreach (var p in new[] { Off, On, On + new Vector2(50f, 0f), Off, Off })
        {
            _input.MoveMouse(p);
            Frame();
        }

        Assert.Equal(["enter", "exit"], button.Calls);
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_graphic_that_is_not_a_raycast_target_lets_the_pointer_through()
    {
        var button = Panel("button").AddComponent<Recorder>();
        // Made after the button, the label would take the press if it were a raycast target.
        var label = Panel("label over the button", raycastTarget: false).AddComponent<Recorder>();
        _input.PointerDown(On);
        Frame();
        _input.PointerUp(On);
        Frame();

        Assert.Equal(["enter", "down", "up", "click"], button.Calls);
        Assert.Empty(label.Calls);
    }

    [Fact]
    public void The_topmost_raycast_target_takes_the_press_and_parents_handle_what_children_do_not()
    {
        var lower = Panel("lower").AddComponent<Recorder>();
        var upper = Panel("upper");
        // The icon sits at the centre of the upper panel, under the pointer, and has an image but
        // no handler. It is therefore what is hovered, while the events go up to the Recorder on
        // its parent.
        var child = new GameObject("icon", upper.Transform);
        child.AddComponent<RectTransform>().SizeDelta = new Vector2(20f, 20f);
        child.AddComponent<Image>();
        var handler = upper.AddComponent<Recorder>();
        _input.PointerDown(On);
        Frame();

        Assert.Same(child, EngineHost.Current.Events.Hovered!.GameObject);
        Assert.Equal(["enter", "down"], handler.Calls);
        Assert.Empty(lower.Calls);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void A_button_tints_on_hover_and_press_and_clicks()
    {
        var go = Panel("button");
        var button = go.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = go.GetComponent<Image>()!;

        _input.MoveMouse(On);
        Frame();
        Assert.Equal(button.HighlightedColor, image.Tint);
        _input.PointerDown(On);
        Frame();
        Assert.Equal(button.PressedColor, image.Tint);
        // The pointer is still over the button after the release, so the tint goes back to
        // highlighted and not to normal.
        _input.PointerUp(On);
        Frame();
        Assert.Equal(button.HighlightedColor, image.Tint);

        // The second press and release repeat the first on a disabled button, so the count must
        // stay at 1.
        button.Interactable = false;
        _input.PointerDown(On);
        Frame();
        _input.PointerUp(On);
        Frame();

        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, image.Tint);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_its_graphics_be_clicked_through()
    {
        var lower = Panel("lower").AddComponent<Recorder>();
        var window = Panel("window");
        // The window's image is still a raycast target; only the group's flag lets the press reach
        // the panel below.
        window.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        _input.PointerDown(On);
        Frame();

        Assert.Equal(["enter", "down"], lower.Calls);
    }

    [Theory]
    [InlineData(true, "0.25,0.75,1,0", 0f)]
    [InlineData(false, "", 0.5f)]
    public void A_slider_takes_the_value_under_the_pointer_while_pressed_and_keeps_it_after_the_release(bool interactable, string changes, float last)
    {
        // The panel spans pixels 440 to 640 across: its left end is the minimum, its right end the maximum.
        var go = Panel("slider");
        var fill = new GameObject("fill", go.Transform).AddComponent<Image>();
        var slider = go.AddComponent<Slider>();
        slider.Fill = fill;
        // Set before the listener is added, so 0.5 does not appear among the changes seen.
        slider.Value = 0.5f;
        slider.Interactable = interactable;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // The value is the distance along the panel: (490 − 440) / 200 = 0.25.
        _input.PointerDown(new Vector2(490f, 960f));
        Frame();
        // 590 gives 0.75, while 700 and 300 lie past the ends and clamp to 1 and 0. The height of
        // 300 is well below the panel, so the drag must go on outside it.
        foreach (var x in new[] { 590f, 700f, 300f })
        {
            _input.MoveMouse(new Vector2(x, 300f));
            Frame();
        }
        // Releasing at the same x leaves the value at 0 and raises no further change. The move to
        // 590 afterwards would give 0.75 if the slider still followed the pointer.
        _input.PointerUp(new Vector2(300f, 300f));
        Frame();
        _input.MoveMouse(new Vector2(590f, 960f));
        Frame();

        // The invariant culture keeps a point as the decimal sign, so the joined text matches on
        // any machine.
        Assert.Equal(changes, string.Join(",", seen.Select(v => v.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Equal(last, slider.Value);
        Assert.Equal(last, fill.FillAmount);
    }
}
