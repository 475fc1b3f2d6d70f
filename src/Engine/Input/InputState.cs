using System.Numerics;

namespace Engine;

/// <summary>
/// What an <see cref="IInputSource"/> reports for one frame: the pointer position and buttons, the keys
/// held, the fingers down and the wheel's turn. Buttons and keys keep their state until the source changes
/// it; the fingers and the wheel are cleared before every read, so the source adds each finger that is
/// down, every frame, and the wheel's notches since the last read. Positions are in screen pixels with the
/// origin at the bottom left.
/// </summary>
public sealed class InputState
{
    public const int MouseButtonCount = 3;

    internal readonly bool[] Buttons = new bool[MouseButtonCount];
    internal readonly bool[] Keys = new bool[Enum.GetValues<Key>().Length];
    internal readonly List<(int Id, Vector2 Position)> Fingers = new();
    internal readonly System.Text.StringBuilder Typed = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>How far the wheel turned since the last read, in notches: y up (away from the user) is positive, x is a sideways wheel or swipe.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>Adds characters typed since the last read, in order, as the keyboard layout produced them.</summary>
    public void AddText(string text) => Typed.Append(text);

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount) Buttons[button] = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (key != Key.None) Keys[(int)key] = held;
    }

    /// <summary>Reports a finger that is down this frame; an id reported twice keeps the first.</summary>
    public void AddTouch(int fingerId, Vector2 position)
    {
        foreach (var f in Fingers)
            if (f.Id == fingerId) return;
        Fingers.Add((fingerId, position));
    }
}
