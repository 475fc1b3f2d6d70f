using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Input from the window. On the desktop the mouse is the finger: while the left button is held it is
/// also reported as touch 0; a touch screen's own touches are reported when there are any.
/// <para>Buttons and keys go through an event queue, so a tap that is pressed and released between two
/// frames is down in one frame and up in the next. Keys are found in the window's queue of presses;
/// mouse buttons come from the X server's raw events where there is one, else from the polled state,
/// which loses such taps.</para>
/// </summary>
internal sealed class DesktopInputSource : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly InputEventBuffer _queue = new();
    private readonly X11PointerButtons? _pointer = X11PointerButtons.TryOpen();
    private readonly HashSet<int> _pressedKeys = new();
    private readonly bool[] _keysDown = new bool[Keys.Length];
    private readonly bool[] _buttonsDown = new bool[Buttons.Length];

    public void Read(InputState state)
    {
        float height = Raylib.GetScreenHeight();
        var mouse = Raylib.GetMousePosition();
        state.MousePosition = new Vector2(mouse.X, height - mouse.Y);
        // The window's wheel counts y up as away from the user, as the engine does.
        state.ScrollDelta = Raylib.GetMouseWheelMoveV();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.AddText(char.ConvertFromUtf32(c));
        QueueKeys();
        QueueButtons();
        _queue.WriteTo(state);

        int touches = Raylib.GetTouchPointCount();
        for (int i = 0; i < touches; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            state.AddTouch(Raylib.GetTouchPointId(i), new Vector2(p.X, height - p.Y));
        }
        if (touches == 0 && _queue.IsHeld(0)) state.AddTouch(0, state.MousePosition);
    }

    /// <summary>
    /// The window's queue holds the keys pressed during its last poll. A key in it that is up now was
    /// pressed and released in between; one that was and is down was released and pressed again.
    /// </summary>
    private void QueueKeys()
    {
        _pressedKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _pressedKeys.Add(k);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, rl) = Keys[i];
            bool down = Raylib.IsKeyDown(rl), was = _keysDown[i];
            if (_pressedKeys.Contains((int)rl))
            {
                if (was) _queue.AddKey(key, false);
                _queue.AddKey(key, true);
                if (!down) _queue.AddKey(key, false);
            }
            else if (down != was)
            {
                _queue.AddKey(key, down);
            }
            _keysDown[i] = down;
        }
    }

    private void QueueButtons()
    {
        if (_pointer is not null)
        {
            // Raw events come from anywhere on the screen: a press counts only on the focused window.
            _pointer.Drain(_queue, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
            return;
        }
        for (int b = 0; b < Buttons.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(Buttons[b]);
            if (down != _buttonsDown[b]) _queue.AddButton(b, down);
            _buttonsDown[b] = down;
        }
    }

    public void Dispose() => _pointer?.Dispose();

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        keys.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.BackQuote, KeyboardKey.Grave), (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return keys.ToArray();
    }
}
