/*
 * Checks that input events arriving between two frames are not lost when several concern the same
 * button or key. Tests put events in the queue of a small input source, then run frames; the
 * source writes the queue into the input state, which the static Input class exposes. Frame sums
 * up what game code would see as one line of text. The last test carries the same path on to a UI
 * button's click.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.Input;

public sealed class InputEventBufferTests : IDisposable
{
    private readonly EngineHost _host = HeadlessHost.StartEmpty();
    private readonly QueuedSource _source = new();

    /// <summary>
    /// The host is started by its field initializer, before this body installs the source.
    /// </summary>
    public InputEventBufferTests() => Engine.Input.SetSource(_source);

    public void Dispose() => _host.Dispose();

    /// <summary>A window's source in miniature: events arrive between frames, the queue hands them out, the held left button is touch 0.</summary>
    private sealed class QueuedSource : IInputSource
    {
        public readonly InputEventBuffer Queue = new();
        public Vector2 Mouse;

        public void Read(InputState state)
        {
            state.MousePosition = Mouse;
            Queue.WriteTo(state);
            // Asked after WriteTo, so the touch follows the button state just handed out for this
            // frame and not events still waiting.
            if (Queue.IsHeld(0)) state.AddTouch(0, Mouse);
        }
    }

    private string Frame()
    {
        _host.RunFrame(1f / 60f);
        string touch = Engine.Input.TouchCount > 0 ? Engine.Input.GetTouch(0).Phase.ToString() : "-";
        // A button is also held in the frame it goes down, so down is tested first; otherwise it
        // would read as held.
        string button = Engine.Input.GetMouseButtonDown(0) ? "down" : Engine.Input.GetMouseButtonUp(0) ? "up" : Engine.Input.GetMouseButton(0) ? "held" : "idle";
        string key = Engine.Input.GetKeyDown(Key.Escape) ? "down" : Engine.Input.GetKeyUp(Key.Escape) ? "up" : Engine.Input.GetKey(Key.Escape) ? "held" : "idle";
        return $"{touch} {button} {key}";
    }

    /// <summary>
    /// For "+-+-" the four changes take four frames, one each. In "++-" the second press changes
    /// nothing and costs no frame. In "+k-K" button and key are separate, so their changes share
    /// frames.
    /// </summary>
    [Theory]
    [InlineData("+-", "Began down idle|Ended up idle|- idle idle")]
    [InlineData("+-+-", "Began down idle|Ended up idle|Began down idle|Ended up idle|- idle idle")]
    [InlineData("++-", "Began down idle|Ended up idle|- idle idle")]
    [InlineData("+", "Began down idle|Stationary held idle|Stationary held idle")]
    [InlineData("+|-+", "Began down idle|Ended up idle|Began down idle")]
    [InlineData("+k-K", "Began down down|Ended up up|- idle idle")]
    public void Events_between_frames_change_each_button_and_key_once_a_frame_in_order(string script, string expected)
    {
        // + and - press and release the left button, k and K the Escape key; | is a frame between events.
        var frames = new List<string>();
        foreach (var batch in script.Split('|'))
        {
            foreach (char c in batch)
            {
                if (c is '+' or '-') _source.Queue.AddButton(0, c == '+');
                else _source.Queue.AddKey(Key.Escape, c == 'k');
            }
            frames.Add(Frame());
        }
        // Changes that did not fit into the scripted frames come out in the extra ones, so the
        // expected text decides how many more to run.
        int expectedFrames = expected.Split('|').Length;
        while (frames.Count < expectedFrames) frames.Add(Frame());
        Assert.Equal(expected, string.Join("|", frames));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_clicks_a_button_once()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        var go = new GameObject("button", canvas);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 100f);
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        _source.Mouse = new Vector2(540f, 960f);
        // One frame with the pointer in place and no press comes before the click.
        Frame();

        _source.Queue.AddButton(0, true);
        _source.Queue.AddButton(0, false);
        // Press and release were queued together but take this frame and the next; the third would
        // show a repeated click.
        Frame();
        Frame();
        Frame();

        Assert.Equal(1, clicks);
    }
}
