using System.Numerics;

namespace Engine;

/// <summary>
/// Input played by code: tests and the built-in player press, move and release as they go, and each
/// frame reports the state at that moment. As on the desktop, the held left button is also finger 0
/// unless <see cref="MouseIsTouch"/> is off. Positions are screen pixels, origin at the bottom left.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _buttons = new bool[InputState.MouseButtonCount];
    private readonly HashSet<Key> _keys = new();
    private readonly List<(int Id, Vector2 Position)> _fingers = new();
    private readonly System.Text.StringBuilder _typed = new();
    private Vector2 _scroll;

    public Vector2 MousePosition { get; set; }

    public bool MouseIsTouch { get; set; } = true;

    /// <summary>Makes a new source and feeds the running host with it.</summary>
    public static ScriptedInputSource Install()
    {
        var source = new ScriptedInputSource();
        Input.SetSource(source);
        return source;
    }

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void PressMouse(int button = 0) => _buttons[button] = true;

    public void ReleaseMouse(int button = 0) => _buttons[button] = false;

    /// <summary>Moves the pointer there and presses the primary button.</summary>
    public void PointerDown(Vector2 position)
    {
        MousePosition = position;
        _buttons[0] = true;
    }

    /// <summary>Moves the pointer there and releases the primary button.</summary>
    public void PointerUp(Vector2 position)
    {
        MousePosition = position;
        _buttons[0] = false;
    }

    public void PressKey(Key key) => _keys.Add(key);

    /// <summary>Turns the wheel by <paramref name="notches"/> (y positive away from the user), reported in the next frame only.</summary>
    public void Scroll(Vector2 notches) => _scroll += notches;

    /// <summary>Types <paramref name="text"/>, reported as typed text in the next frame only; keys it needs are not pressed.</summary>
    public void Type(string text) => _typed.Append(text);

    public void ReleaseKey(Key key) => _keys.Remove(key);

    public void TouchDown(int fingerId, Vector2 position)
    {
        TouchUp(fingerId);
        _fingers.Add((fingerId, position));
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        for (int i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Id == fingerId) _fingers[i] = (fingerId, position);
    }

    public void TouchUp(int fingerId)
    {
        // A loop, not a condition capturing the id: a drag calls this every frame.
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Id == fingerId) _fingers.RemoveAt(i);
    }

    public void Read(InputState state)
    {
        state.MousePosition = MousePosition;
        state.ScrollDelta = _scroll;
        _scroll = Vector2.Zero;
        state.AddText(_typed.ToString());
        _typed.Clear();
        for (int i = 0; i < _buttons.Length; i++) state.SetMouseButton(i, _buttons[i]);
        foreach (var key in AllKeys) state.SetKey(key, _keys.Contains(key));
        foreach (var (id, position) in _fingers) state.AddTouch(id, position);
        if (MouseIsTouch && _buttons[0]) state.AddTouch(0, MousePosition);
    }
}
