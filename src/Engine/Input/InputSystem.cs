/*
 * Once per frame, ReadFrame saves the old buttons, keys and fingers, lets the source write the new
 * state, and builds the touch list from the difference. The queries then compare the two snapshots
 * without changing them, so they give the same answer until the next read. The source writes into
 * the one InputState that persists between frames, which is why the old values have to be copied
 * out first.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Reads the input source first thing in each frame and keeps this frame's and the last frame's
/// state, so that "went down this frame" and touch phases are exact for the whole frame. A finger
/// that lifted is reported once more, with phase Ended, at its last position.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private readonly InputState _state = new();
    private readonly bool[] _previousButtons = new bool[InputState.MouseButtonCount];
    private readonly bool[] _previousKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly List<Touch> _touches = new();
    private readonly List<(int Id, Vector2 Position)> _previousFingers = new();

    internal InputSystem()
    {
    }

    public override FramePhase Phases => FramePhase.FrameStart;

    public IInputSource? Source { get; set; }

    public Vector2 MousePosition => _state.MousePosition;

    /// <summary>
    /// This is the live list, refilled by each read, so a caller that needs the touches beyond this
    /// frame must copy them.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public Vector2 ScrollDelta => _state.ScrollDelta;

    /// <summary>The characters typed this frame; empty when none.</summary>
    public string TypedText { get; private set; } = "";

    public bool Held(int button) => (uint)button < InputState.MouseButtonCount && _state.Buttons[button];
    /// <summary>
    /// Held does the range check, and &amp;&amp; stops before the array is indexed with a button
    /// out of range.
    /// </summary>
    public bool Pressed(int button) => Held(button) && !_previousButtons[button];
    public bool Released(int button) => (uint)button < InputState.MouseButtonCount && !_state.Buttons[button] && _previousButtons[button];

    public bool Held(Key key) => _state.Keys[(int)key];
    public bool Pressed(Key key) => _state.Keys[(int)key] && !_previousKeys[(int)key];
    public bool Released(Key key) => !_state.Keys[(int)key] && _previousKeys[(int)key];

    public bool AnyHeld => Array.IndexOf(_state.Keys, true) >= 0 || Array.IndexOf(_state.Buttons, true) >= 0;

    public bool AnyPressed
    {
        get
        {
            for (int i = 0; i < _state.Keys.Length; i++)
                if (_state.Keys[i] && !_previousKeys[i]) return true;
            for (int i = 0; i < InputState.MouseButtonCount; i++)
                if (Pressed(i)) return true;
            return false;
        }
    }

    protected internal override void Run(FramePhase phase, in FrameTime time) => ReadFrame();

    private void ReadFrame()
    {
        // Copying must precede the read: the source overwrites these arrays in place, and without
        // the copy no press or release would show.
        Array.Copy(_state.Buttons, _previousButtons, _previousButtons.Length);
        Array.Copy(_state.Keys, _previousKeys, _previousKeys.Length);
        _previousFingers.Clear();
        _previousFingers.AddRange(_state.Fingers);
        // Fingers are reported afresh each frame, so one the source leaves out counts as lifted.
        _state.Fingers.Clear();
        _state.ScrollDelta = Vector2.Zero;
        _state.Typed.Clear();
        Source?.Read(_state);
        TypedText = _state.Typed.Length == 0 ? "" : _state.Typed.ToString();

        _touches.Clear();
        foreach (var (id, position) in _state.Fingers)
        {
            int before = IndexOf(_previousFingers, id);
            if (before < 0)
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
                continue;
            }
            // A finger going from (10, 10) to (14, 10) gets delta (4, 0) and Moved; an unchanged
            // position gives Stationary.
            var delta = position - _previousFingers[before].Position;
            _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        // Ended touches follow the ones still down. They are not added to the state's fingers, so
        // the next frame no longer knows them, and an id that returns then starts with Began.
        foreach (var (id, position) in _previousFingers)
            if (IndexOf(_state.Fingers, id) < 0)
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
    }

    private static int IndexOf(List<(int Id, Vector2 Position)> fingers, int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id) return i;
        return -1;
    }
}
