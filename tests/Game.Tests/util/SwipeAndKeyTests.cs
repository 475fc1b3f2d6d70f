/*
 * Feeds scripted touches, keys and pointer presses into a headless host and checks the swipe
 * detector and the input queries. Each scripted change is followed by a frame in which the host
 * can take it in, and only then are results read. Swipes arrive through a static event that fills
 * _swipes, from the constructor until Dispose.
 */
using System.Numerics;
using Engine;
using Vantor.Utilities;

namespace Game.Tests.Util;

public sealed class SwipeAndKeyTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already up when the input
    /// source is installed and the detector's object is created.
    /// </summary>
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly ScriptedInputSource _input;
    private readonly List<SwipeData> _swipes = new();
    private readonly VSwipes _detector;

    public SwipeAndKeyTests()
    {
        _input = ScriptedInputSource.Install();
        _input.MouseIsTouch = false;
        _detector = new GameObject("swipes").AddComponent<VSwipes>();
        VSwipes.SwipeHappened += _swipes.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives this instance, so without this line swipes of later
        // tests would still land in this list. The new delegate equals the subscribed one because
        // target and method are the same.
        VSwipes.SwipeHappened -= _swipes.Add;
        _host.Dispose();
    }

    /// <summary>
    /// Each point gets a frame of its own; points moved within one frame could not be seen as
    /// separate legs.
    /// </summary>
    private void Drag(Vector2 from, params Vector2[] path)
    {
        _input.TouchDown(0, from);
        _host.RunFrames(1);
        foreach (var p in path)
        {
            _input.TouchMove(0, p);
            _host.RunFrames(1);
        }
        _input.TouchUp(0);
        _host.RunFrames(1);
    }

    /// <summary>
    /// The threshold is 10 pixels and must be exceeded: 10 reports nothing, 10.5 reports one swipe.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0)]
    [InlineData(10.5f, 0f, 1)]
    [InlineData(0f, -10f, 0)]
    [InlineData(0f, -10.5f, 1)]
    public void A_swipe_is_reported_only_beyond_the_threshold(float dx, float dy, int expected)
    {
        Drag(new Vector2(100f, 100f), new Vector2(100f + dx, 100f + dy));

        Assert.Equal(expected, _swipes.Count);
    }

    [Fact]
    public void A_long_drag_reports_a_swipe_per_threshold_and_the_direction_of_each_leg()
    {
        Drag(new Vector2(0f, 0f), new Vector2(0f, 20f), new Vector2(0f, 40f), new Vector2(-30f, 40f));

        Assert.Equal([SwipeDirection.Up, SwipeDirection.Up, SwipeDirection.Left], _swipes.Select(s => s.direction));
        // The names run against the drag: startPosition holds the newest point and endPosition the
        // one the leg began at. The second leg begins at 20, where the first swipe was reported.
        Assert.Equal(new Vector2(0f, 40f), _swipes[1].startPosition);
        Assert.Equal(new Vector2(0f, 20f), _swipes[1].endPosition);
    }

    [Fact]
    public void With_release_detection_a_drag_of_100_pixels_is_one_swipe_reported_on_lifting()
    {
        _detector.detectSwipeOnlyAfterRelease = true;
        _input.TouchDown(0, new Vector2(200f, 500f));
        _host.RunFrames(1);
        // Ten moves of 10 pixels take the finger from 200 to 300, and nothing may be reported
        // before it lifts.
        for (int i = 1; i <= 10; i++)
        {
            _input.TouchMove(0, new Vector2(200f + 10f * i, 500f));
            _host.RunFrames(1);
        }
        Assert.Empty(_swipes);

        _input.TouchUp(0);
        _host.RunFrames(1);

        var swipe = Assert.Single(_swipes);
        Assert.Equal(SwipeDirection.Right, swipe.direction);
        Assert.Equal(new Vector2(300f, 500f), swipe.startPosition);
        Assert.Equal(new Vector2(200f, 500f), swipe.endPosition);
    }

    /// <summary>
    /// The expected vector points against the swipe: up gives (0, -1). The offset is taken off the
    /// clockwise angle first, so a swipe to the right (90) with offset 90 counts as up. The rows
    /// with x = 0.02 and -0.02 lie just either side of up, where the angle wraps, and must agree;
    /// the 45 degree diagonal still belongs to up, and a zero swipe gives zero.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Swipes => new()
    {
        // swipe x, y, offset, expected x, y
        { 0f, 1f, 0f, 0f, -1f },
        { 0.02f, 1f, 0f, 0f, -1f },
        { -0.02f, 1f, 0f, 0f, -1f },
        { 1f, 0f, 0f, -1f, 0f },
        { 0f, -1f, 0f, 0f, 1f },
        { -1f, 0f, 0f, 1f, 0f },
        { 1f, 1f, 0f, 0f, -1f },
        { 1f, 0f, 90f, 0f, -1f },
        { 0f, 1f, 90f, 1f, 0f },
        { 0f, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void Swipe_vectors_fall_into_quarters_that_close_around_straight_up(float x, float y, float offset, float ex, float ey)
    {
        Assert.Equal(new Vector2(ex, ey), VInput.GetDirectionVectorFromSwipe(new Vector2(x, y), offset));
    }

    /// <summary>
    /// Straight up is reported as 360, not 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 360f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void Swipe_angles_run_clockwise_from_up(float x, float y, float expected)
    {
        Assert.Equal(expected, VInput.GetAngleFromSwipe(new Vector2(x, y)), 3);
    }

    /// <summary>
    /// Opposite keys do not cancel out: right wins over left and down over up, with letters and
    /// arrows mixed freely. With is3d set, up and down go to z instead of y.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftArrow, Key.RightArrow }, false, 1f, 0f, 0f)]
    [InlineData(new[] { Key.A }, false, -1f, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.DownArrow }, false, 0f, -1f, 0f)]
    [InlineData(new[] { Key.UpArrow }, true, 0f, 0f, 1f)]
    [InlineData(new[] { Key.D, Key.S }, true, 1f, 0f, -1f)]
    public void Held_keys_give_a_direction_and_both_overloads_agree(Key[] keys, bool is3d, float x, float y, float z)
    {
        foreach (var k in keys) _input.PressKey(k);
        _host.RunFrames(1);
        var calls = new List<string>();

        var plain = VInput.GetDirectionVectorFromArrowKeys(Vector2.Zero, is3d);
        var withCallbacks = VInput.GetDirectionVectorFromArrowKeys(Vector2.Zero, () => calls.Add("left"), () => calls.Add("right"), () => calls.Add("up"), () => calls.Add("down"), is3d);

        Assert.Equal(new Vector3(x, y, z), plain);
        Assert.Equal(plain, withCallbacks);
        Assert.Equal(calls.Distinct(), calls);
        // Each held key makes its call, even one that loses: left and right together give two
        // calls but only the direction right.
        Assert.Equal(keys.Length, calls.Count);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("button that is also a finger")]
    [InlineData("finger")]
    public void Pointer_queries_follow_the_primary_pointer_through_press_hold_and_release(string primary)
    {
        var at = new Vector2(30f, 40f);
        _input.MouseIsTouch = primary == "button that is also a finger";
        Action down = primary == "finger" ? () => _input.TouchDown(0, at) : () => _input.PointerDown(at);
        Action up = primary == "finger" ? () => _input.TouchUp(0) : () => _input.PointerUp(at);
        _input.MoveMouse(at);

        down();
        _host.RunFrames(1);
        // Pressed holds for the first frame only, pressing for as long as the pointer is down, and
        // released for the frame after lifting, when pressing is already false.
        Assert.Equal((true, true, false), (VInput.IsMousePressed, VInput.IsMousePressing, VInput.IsMouseReleased));
        Assert.Equal(at, VInput.MousePosition);
        _host.RunFrames(1);
        Assert.Equal((false, true, false), (VInput.IsMousePressed, VInput.IsMousePressing, VInput.IsMouseReleased));
        up();
        _host.RunFrames(1);
        Assert.Equal((false, false, true), (VInput.IsMousePressed, VInput.IsMousePressing, VInput.IsMouseReleased));
    }
}
