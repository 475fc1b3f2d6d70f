/*
 * Checks the end-of-game windows, the tutorial overlay, button motions and two placement helpers
 * by running interface frames with simulated input. Panel, Canvas, Frames and the On and Off
 * pointer positions come from the fixture. Components are added and configured on an inactive
 * object, then SetActive(true) lets them start with their settings in place. Game state goes
 * through the state machine held by CommonLazyFacade, which the tests push to or inspect.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Vantor.Core;
using Vantor.UI;
using Vantor.Utilities;

namespace Game.Tests.UI;

public sealed class WindowAndMotionTests : InterfaceFixture
{
    /// <summary>
    /// Pushing a win or lose state must open the matching window and leave the other closed. The
    /// checks at 0.9 s and 1.1 s bracket the one-second delay, so an early or late opening fails.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_window_opens_after_one_second_of_real_time_even_with_the_game_stopped(bool win)
    {
        var winWindow = new GameObject("win");
        var loseWindow = new GameObject("lose");
        var holder = new GameObject("switcher");
        // Inactive while the windows are assigned, since the switcher hides both as it is enabled;
        // new objects start active, so the first assertion would fail without that.
        holder.SetActive(false);
        var switcher = holder.AddComponent<GameFinishWindowsSwitcher>();
        switcher._winWindow = winWindow;
        switcher._loseWindow = loseWindow;
        holder.SetActive(true);
        Assert.False(winWindow.ActiveSelf || loseWindow.ActiveSelf);

        CommonLazyFacade._stateMachine!.Push(win ? new WinState() : new LoseState());
        // Stops scaled time, so a delay measured on the game clock would never end. The loops
        // below therefore wait on UnscaledTime.
        Time.TimeScale = 0f;
        float pushed = Time.UnscaledTime;
        while (Time.UnscaledTime < pushed + 0.9f) Frames();
        Assert.False(winWindow.ActiveSelf || loseWindow.ActiveSelf);
        while (Time.UnscaledTime < pushed + 1.1f) Frames();

        Assert.Equal(win, winWindow.ActiveSelf);
        Assert.Equal(!win, loseWindow.ActiveSelf);
    }

    /// <summary>
    /// Three frames without input must leave the overlay alone, so it is the key press that removes
    /// it. Two frames then run after the press, and the count of one shows that RunningState was
    /// not pushed again on the second.
    /// </summary>
    [Fact]
    public void The_tutorial_starts_the_game_on_the_first_press_and_goes()
    {
        var overlay = new GameObject("tutorial");
        overlay.AddComponent<Tutorial>();
        Frames(3);
        Assert.True(overlay.Exists());

        Input.PressKey(Key.Space);
        Frames(2);

        Assert.False(overlay.Exists());
        Assert.IsType<RunningState>(CommonLazyFacade._stateMachine!.Last);
        Assert.Equal(1, CommonLazyFacade._stateMachine.Count<RunningState>());
    }

    /// <summary>
    /// The pointer starts off the button, so that moving onto it is a real enter event. A click
    /// also needs the pointer over the button before the press. Eight frames give each motion time
    /// to finish, and shrinking is read on X and the return on Y.
    /// </summary>
    [Theory]
    [InlineData(UIEvent.Click, 0.9f, 1f)]
    [InlineData(UIEvent.Hover, 0.9f, 1f)]
    public void A_size_motion_shrinks_on_its_first_event_and_returns_on_the_second(UIEvent kind, float pressed, float released)
    {
        var go = Panel("button");
        go.AddComponent<VButton>();
        var size = go.AddComponent<SizeUIAnim>();
        size.eventType = kind;
        go.SetActive(true);
        Input.MoveMouse(Off);
        Frames();

        Input.MoveMouse(On);
        if (kind == UIEvent.Click) Input.PressMouse();
        Frames(8);
        Assert.Equal(pressed, go.Transform.LocalScale.X, 3);

        if (kind == UIEvent.Click) Input.ReleaseMouse();
        else Input.MoveMouse(Off);
        Frames(8);
        Assert.Equal(released, go.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// From (0.2, 0.4, 0.6, 0.8), the plain case goes to the target colour itself, and the
    /// alpha-only case keeps red, green and blue and takes just the 0.7. The relative case adds the
    /// target: 0.8 - 0.3 = 0.5 alpha, with the rest unchanged. Positive and Negative are called
    /// directly, so no pointer events are involved.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0f, 0f, 0f, 0.7f)]
    [InlineData(true, false, 0.2f, 0.4f, 0.6f, 0.7f)]
    [InlineData(false, true, 0.2f, 0.4f, 0.6f, 0.5f)]
    public void A_colour_motion_tints_towards_its_colour_and_back_to_the_remembered_one(bool alphaOnly, bool relative, float r, float g, float b, float a)
    {
        var go = Panel("button");
        go.AddComponent<VButton>();
        var face = go.GetComponent<Image>()!;
        face.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        var tint = go.AddComponent<ColorUIAnim>();
        tint.targetGraphics = [face];
        tint.isAlphaOnly = alphaOnly;
        tint.isRelative = relative;
        tint.to = relative ? new Color(0f, 0f, 0f, -0.3f) : new Color(0f, 0f, 0f, 0.7f);
        go.SetActive(true);

        tint.Positive();
        Frames(8);
        Assert.Equal(new Color(r, g, b, a), Round(face.Color));

        tint.Negative();
        Frames(8);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), Round(face.Color));
    }

    /// <summary>
    /// Both images go to 12, a radius the test leaves to the component. On the way back the second
    /// image ends at 4, the first image's radius, because one remembered radius serves every
    /// target.
    /// </summary>
    [Fact]
    public void A_roundness_motion_rounds_every_target_and_returns_to_the_first_ones_radius_and_needs_a_target()
    {
        var go = Panel("button");
        go.AddComponent<VButton>();
        var first = go.GetComponent<Image>()!;
        first.SetAllCornerRadii(4f);
        var second = new GameObject("second", go.Transform).AddComponent<Image>();
        var round = go.AddComponent<RoundnessUIAnim>();
        round.targets = [first, second];
        go.SetActive(true);

        round.Positive();
        Frames(8);
        Assert.Equal(new Vector4(12f), first.CornerRadii);
        Assert.Equal(new Vector4(12f), second.CornerRadii);
        round.Negative();
        Frames(8);
        Assert.Equal(new Vector4(4f), second.CornerRadii);

        using var log = Log.Capture();
        var bare = Panel("bare");
        bare.AddComponent<VButton>();
        bare.AddComponent<RoundnessUIAnim>();
        bare.SetActive(true);
        // Accepts the text either from a logged exception or from a plain log message.
        Assert.Contains(log.Entries, e => (e.Exception?.Message ?? e.Message).Contains("RoundnessUIAnim on 'bare' needs at least one target image.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The safe area is 1840 of 1920 high, which leaves 80 cut off, and the expected lift of 40 is
    /// half of that. With no safe area given, the object must stay at 100.
    /// </summary>
    [Theory]
    [InlineData(true, 40f)]
    [InlineData(false, 0f)]
    public void The_safe_zone_offset_lifts_an_object_only_on_a_screen_with_a_cut_out(bool notch, float lifted)
    {
        Screen.SetSize(1080, 1920, notch ? new Rect(0f, 0f, 1080f, 1840f) : null);
        var go = new GameObject("top bar");
        go.Transform.Position = new Vector3(0f, 100f, 0f);
        go.AddComponent<SafeZoneOffsetY>();

        Frames(2);

        Assert.Equal(100f + lifted, go.Transform.Position.Y);
    }

    /// <summary>
    /// The world position is compared after the move, so the new parent's own transform must not
    /// shift the object.
    /// </summary>
    [Fact]
    public void A_canvas_child_moves_under_the_canvas_keeping_its_place()
    {
        var go = new GameObject("floating");
        go.Transform.Position = new Vector3(3f, 4f, 5f);
        go.AddComponent<CanvasChild>();

        Frames();

        Assert.Same(Canvas, go.Transform.Parent);
        Assert.Equal(new Vector3(3f, 4f, 5f), go.Transform.Position);
    }

    /// <summary>
    /// Three decimals absorb the rounding error of the tween, so colours can be compared for exact
    /// equality.
    /// </summary>
    private static Color Round(Color c) => new(MathF.Round(c.R, 3), MathF.Round(c.G, 3), MathF.Round(c.B, 3), MathF.Round(c.A, 3));
}
