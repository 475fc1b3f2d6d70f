namespace Engine;

/// <summary>
/// Button and key events in the order they happened, handed to the frames one change at a time. A
/// source that sees events between frames (a window's event queue) records them here and lets the
/// queue write the state it reports: a press and release that both fell between two frames then
/// gives a button that is down in one frame and up in the next, instead of nothing. Each button
/// and key changes at most once per frame; later events wait for the following frames. Events that
/// repeat the state already reported are dropped.
/// </summary>
public sealed class InputEventBuffer
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[InputState.MouseButtonCount + KeyCount];
    private readonly bool[] _changed = new bool[InputState.MouseButtonCount + KeyCount];
    private readonly List<(int Channel, bool Down)> _events = new();

    /// <summary>Whether the button is down in the state last written.</summary>
    public bool IsHeld(int button) => (uint)button < InputState.MouseButtonCount && _held[button];

    public void AddButton(int button, bool down)
    {
        if ((uint)button < InputState.MouseButtonCount) _events.Add((button, down));
    }

    public void AddKey(Key key, bool down)
    {
        if (key != Key.None) _events.Add((InputState.MouseButtonCount + (int)key, down));
    }

    /// <summary>Takes the next change of every button and key and writes all buttons and keys into <paramref name="state"/>.</summary>
    public void WriteTo(InputState state)
    {
        Array.Clear(_changed);
        int kept = 0;
        for (int i = 0; i < _events.Count; i++)
        {
            var (channel, down) = _events[i];
            if (_changed[channel]) _events[kept++] = _events[i];
            else if (_held[channel] != down)
            {
                _held[channel] = down;
                _changed[channel] = true;
            }
        }
        _events.RemoveRange(kept, _events.Count - kept);

        for (int b = 0; b < InputState.MouseButtonCount; b++) state.SetMouseButton(b, _held[b]);
        for (int k = 1; k < KeyCount; k++) state.SetKey((Key)k, _held[InputState.MouseButtonCount + k]);
    }
}
