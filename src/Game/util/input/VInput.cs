using System.Numerics;
using Engine;
using Engine.UI;

namespace Vantor.Utilities;

/// <summary>
/// Pointer and keyboard queries for this frame. "Pressed" went down this frame, "Pressing" is held,
/// "Released" went up this frame. The primary pointer is the left mouse button, or the first finger
/// where a touch screen reports fingers. Each direction answers to its arrow key and to W, A, S or D.
/// </summary>
public static class VInput
{
    /// <summary>The pointer in screen pixels, origin at the bottom left.</summary>
    public static Vector2 MousePosition
    {
        get
        {
            var p = Input.MousePosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public static bool IsMousePressed => Input.GetMouseButtonDown(0) || FirstTouchIs(TouchPhase.Began);
    // A finger lifted this frame is still listed among the touches, but it is released, no longer held.
    public static bool IsMousePressing =>
        Input.GetMouseButton(0) || (Input.TouchCount > 0 && !FirstTouchIs(TouchPhase.Ended) && !FirstTouchIs(TouchPhase.Canceled));
    public static bool IsMouseReleased => Input.GetMouseButtonUp(0) || FirstTouchIs(TouchPhase.Ended) || FirstTouchIs(TouchPhase.Canceled);

    public static bool IsLeftPressed => Input.GetKeyDown(Key.LeftArrow) || Input.GetKeyDown(Key.A);
    public static bool IsLeftPressing => Input.GetKey(Key.LeftArrow) || Input.GetKey(Key.A);
    public static bool IsLeftReleased => Input.GetKeyUp(Key.LeftArrow) || Input.GetKeyUp(Key.A);

    public static bool IsRightPressed => Input.GetKeyDown(Key.RightArrow) || Input.GetKeyDown(Key.D);
    public static bool IsRightPressing => Input.GetKey(Key.RightArrow) || Input.GetKey(Key.D);
    public static bool IsRightReleased => Input.GetKeyUp(Key.RightArrow) || Input.GetKeyUp(Key.D);

    public static bool IsUpPressed => Input.GetKeyDown(Key.UpArrow) || Input.GetKeyDown(Key.W);
    public static bool IsUpPressing => Input.GetKey(Key.UpArrow) || Input.GetKey(Key.W);
    public static bool IsUpReleased => Input.GetKeyUp(Key.UpArrow) || Input.GetKeyUp(Key.W);

    public static bool IsDownPressed => Input.GetKeyDown(Key.DownArrow) || Input.GetKeyDown(Key.S);
    public static bool IsDownPressing => Input.GetKey(Key.DownArrow) || Input.GetKey(Key.S);
    public static bool IsDownReleased => Input.GetKeyUp(Key.DownArrow) || Input.GetKeyUp(Key.S);

    /// <summary>An interface element that catches the pointer lies under it now.</summary>
    public static bool IsMouseOverObject => EventSystem.IsOverUI(MousePosition);

    /// <summary>The clockwise angle in degrees from straight up to <paramref name="swipe"/>, in (0, 360]; straight up gives 360.</summary>
    public static float GetAngleFromSwipe(Vector2 swipe) => 360f - new Vector2(0f, 1f).Angle360(swipe, Vector2.Zero);

    /// <summary>
    /// One of four unit directions for a swipe, in quarter turns around <paramref name="offset"/> degrees:
    /// (0, −1) for the quarter centred on the offset, then (−1, 0), (0, 1) and (1, 0) clockwise; ends belong
    /// to the earlier quarter. The angle is also tried a full turn lower and higher, so the quarters close
    /// around the circle: a swipe straight up (360) counts like one just right of up. A zero swipe gives (0, 0).
    /// </summary>
    public static Vector2 GetDirectionVectorFromSwipe(Vector2 swipe, float offset)
    {
        if (swipe == Vector2.Zero || !float.IsFinite(offset)) return Vector2.Zero;
        float a = GetAngleFromSwipe(swipe);
        return Quarter(a, offset) ?? Quarter(a - 360f, offset) ?? Quarter(a + 360f, offset) ?? Vector2.Zero;
    }

    /// <summary>
    /// The held arrow keys as a direction; <paramref name="is3d"/> puts the vertical axis on z. Left and right
    /// together give right. <paramref name="swipe"/> is not read; it keeps the shape of the swipe overloads.
    /// </summary>
    public static Vector3 GetDirectionVectorFromArrowKeys(Vector2 swipe, bool is3d)
    {
        _ = swipe;
        float x = IsRightPressing ? 1f : IsLeftPressing ? -1f : 0f;
        float v = IsDownPressing ? -1f : IsUpPressing ? 1f : 0f;
        return is3d ? new Vector3(x, 0f, v) : new Vector3(x, v, 0f);
    }

    /// <summary>As the plain overload, calling each held key's callback once, in the order left, right, up, down.</summary>
    public static Vector3 GetDirectionVectorFromArrowKeys(Vector2 swipe, Action? left, Action? right, Action? up, Action? down, bool is3d)
    {
        _ = swipe;
        float x = 0f, v = 0f;
        if (IsLeftPressing)
        {
            x = -1f;
            left?.Invoke();
        }
        if (IsRightPressing)
        {
            x = 1f;
            right?.Invoke();
        }
        if (IsUpPressing)
        {
            v = 1f;
            up?.Invoke();
        }
        if (IsDownPressing)
        {
            v = -1f;
            down?.Invoke();
        }
        return is3d ? new Vector3(x, 0f, v) : new Vector3(x, v, 0f);
    }

    private static Vector2? Quarter(float a, float offset)
    {
        if (a >= offset - 45f && a <= offset + 45f) return new Vector2(0f, -1f);
        if (a >= offset + 45f && a <= offset + 135f) return new Vector2(-1f, 0f);
        if (a >= offset + 135f && a <= offset + 225f) return new Vector2(0f, 1f);
        if (a >= offset + 225f && a <= offset + 315f) return new Vector2(1f, 0f);
        return null;
    }

    private static bool FirstTouchIs(TouchPhase phase) => Input.TouchCount > 0 && Input.GetTouch(0).Phase == phase;
}
