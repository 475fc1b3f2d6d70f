using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's input in the running host: fingers, the pointer and the keys. Screen positions are in
/// pixels with the origin at the bottom left. "Down" and "Up" are true only in the frame the button or
/// key went down or up; the plain query is true while it is held. Without a source everything is idle.
/// </summary>
public static class Input
{
    public static int TouchCount => Running?.Touches.Count ?? 0;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1), in the order the source reported them.</summary>
    public static Touch GetTouch(int index) =>
        Running is { } s && (uint)index < (uint)s.Touches.Count
            ? s.Touches[index]
            : throw new ArgumentOutOfRangeException(nameof(index), $"There are {TouchCount} touches, so there is no touch {index}.");

    /// <summary>The pointer in pixels (z is 0).</summary>
    public static Vector3 MousePosition => Running is { } s ? new Vector3(s.MousePosition, 0f) : Vector3.Zero;

    /// <summary>The wheel's turn this frame in notches: y positive away from the user, x sideways.</summary>
    public static Vector2 MouseScrollDelta => Running?.ScrollDelta ?? Vector2.Zero;

    /// <summary>The characters typed this frame, in order; empty when none. Keys that type nothing (arrows, Enter) are only keys.</summary>
    public static string InputString => Running?.TypedText ?? "";

    public static bool GetMouseButtonDown(int button) => Running?.Pressed(button) ?? false;
    public static bool GetMouseButton(int button) => Running?.Held(button) ?? false;
    public static bool GetMouseButtonUp(int button) => Running?.Released(button) ?? false;

    public static bool GetKeyDown(Key key) => Running?.Pressed(key) ?? false;
    public static bool GetKey(Key key) => Running?.Held(key) ?? false;
    public static bool GetKeyUp(Key key) => Running?.Released(key) ?? false;

    /// <summary>Some key or pointer button is held.</summary>
    public static bool AnyKey => Running?.AnyHeld ?? false;

    /// <summary>Some key or pointer button went down this frame.</summary>
    public static bool AnyKeyDown => Running?.AnyPressed ?? false;

    /// <summary>Makes <paramref name="source"/> feed the running host from the next frame on.</summary>
    public static void SetSource(IInputSource? source) =>
        EngineHost.Current.Input.Source = source;

    private static InputSystem? Running => EngineHost.TryCurrentSystem<InputSystem>();
}
