/*
 * Checks what Engine.Input reports by feeding a scripted source and stepping a headless host. A
 * test queues events first, calls Frame to run one 1/60 s frame, and only then reads the state,
 * because the events show up in the frame that follows them. Frame also returns the current
 * touches as text, so a sequence of phases can be compared step by step. xUnit builds a new
 * instance per test, so host and input source start afresh and Dispose ends the host.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class TouchTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly ScriptedInputSource _input = ScriptedInputSource.Install();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Touches are joined as "finger:phase" in index order; with none the range is empty and the
    /// result is "", which the tests use to assert that nothing is reported.
    /// </summary>
    private string Frame()
    {
        _host.RunFrame(1f / 60f);
        return string.Join(" ", Enumerable.Range(0, Engine.Input.TouchCount).Select(i => Engine.Input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}"));
    }

    [Fact]
    public void Touch_phases_follow_the_finger_and_an_ended_touch_is_reported_once()
    {
        _input.TouchDown(3, new Vector2(10f, 10f));
        Assert.Equal("3:Began", Frame());
        Assert.Equal("3:Stationary", Frame());
        _input.TouchMove(3, new Vector2(15f, 12f));
        Assert.Equal("3:Moved", Frame());
        // The delta is the move since the last frame: (15 - 10, 12 - 10) = (5, 2).
        Assert.Equal(new Vector2(5f, 2f), Engine.Input.GetTouch(0).DeltaPosition);
        _input.TouchUp(3);
        Assert.Equal("3:Ended", Frame());
        Assert.Equal(new Vector2(15f, 12f), Engine.Input.GetTouch(0).Position);
        Assert.Equal("", Frame());
    }

    [Fact]
    public void The_held_left_button_is_touch_zero()
    {
        _input.PointerDown(new Vector2(100f, 200f));
        Assert.Equal("0:Began", Frame());
        _input.MoveMouse(new Vector2(120f, 200f));
        Assert.Equal("0:Moved", Frame());
        Assert.Equal(new Vector3(120f, 200f, 0f), Engine.Input.MousePosition);
        _input.PointerUp(new Vector2(120f, 200f));
        Assert.Equal("0:Ended", Frame());

        // With the mouse no longer counted as a touch, the same kind of press must leave the touch
        // list empty.
        _input.MouseIsTouch = false;
        _input.PointerDown(new Vector2(1f, 1f));
        Assert.Equal("", Frame());
    }

    [Fact]
    public void Buttons_and_keys_are_down_and_up_for_exactly_one_frame()
    {
        var seen = new List<string>();
        void Record()
        {
            Frame();
            seen.Add($"{Engine.Input.GetMouseButtonDown(0)}{Engine.Input.GetMouseButton(0)}{Engine.Input.GetMouseButtonUp(0)}"
                + $" {Engine.Input.GetKeyDown(Key.Space)}{Engine.Input.GetKey(Key.Space)}{Engine.Input.GetKeyUp(Key.Space)} {Engine.Input.AnyKeyDown}");
        }

        _input.PressMouse();
        _input.PressKey(Key.Space);
        Record();
        Record();
        _input.ReleaseMouse();
        _input.ReleaseKey(Key.Space);
        Record();

        Assert.Equal(
            [
                "TrueTrueFalse TrueTrueFalse True",
                "FalseTrueFalse FalseTrueFalse False",
                "FalseFalseTrue FalseFalseTrue False",
            ],
            seen);
    }

    [Fact]
    public void The_wheel_and_typed_text_are_reported_in_the_next_frame_only_and_add_up_between_frames()
    {
        _input.Scroll(new Vector2(0f, 1f));
        // Two scrolls before one frame sum to 1 + 2 = 3, just as "1." and "5" join to "1.5".
        _input.Scroll(new Vector2(0f, 2f));
        _input.Type("1.");
        _input.Type("5");
        Frame();
        Assert.Equal((new Vector2(0f, 3f), "1.5"), (Engine.Input.MouseScrollDelta, Engine.Input.InputString));
        Frame();
        Assert.Equal((Vector2.Zero, ""), (Engine.Input.MouseScrollDelta, Engine.Input.InputString));
    }

    [Fact]
    public void Asking_for_a_touch_that_is_not_there_names_the_count()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
        Assert.Contains("There are 0 touches", e.Message);
    }
}
