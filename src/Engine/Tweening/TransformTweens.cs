using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each targets the transform (for <see cref="Tweens.Kill"/>) and
/// reads its start value when it starts, after any delay. Durations are in seconds, angles in degrees.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 to, float duration) =>
        Move(t, TransformChannel.Position, to, Vector3Tween.AllAxes, duration);

    public static Tween TweenPositionX(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.Position, new Vector3(to, 0f, 0f), 1, duration);

    public static Tween TweenPositionY(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.Position, new Vector3(0f, to, 0f), 2, duration);

    public static Tween TweenPositionZ(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.Position, new Vector3(0f, 0f, to), 4, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Move(t, TransformChannel.LocalPosition, to, Vector3Tween.AllAxes, duration);

    public static Tween TweenLocalPositionX(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalPosition, new Vector3(to, 0f, 0f), 1, duration);

    public static Tween TweenLocalPositionY(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalPosition, new Vector3(0f, to, 0f), 2, duration);

    public static Tween TweenLocalPositionZ(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalPosition, new Vector3(0f, 0f, to), 4, duration);

    /// <summary>
    /// Moves the local position by <paramref name="offset"/>, writing only its own change at each step,
    /// so several such moves on one transform (and other motion) add up instead of overriding each other.
    /// </summary>
    public static Tween TweenLocalPositionBy(this Transform t, Vector3 offset, float duration)
    {
        var tween = Tweens.Create<Vector3Tween>(duration);
        tween.Setup(t, TransformChannel.LocalPosition, offset, Vector3Tween.AllAxes, additive: true);
        return new Tween(tween);
    }

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Move(t, TransformChannel.LocalScale, to, Vector3Tween.AllAxes, duration);

    public static Tween TweenScale(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalScale, new Vector3(to), Vector3Tween.AllAxes, duration);

    public static Tween TweenScaleX(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalScale, new Vector3(to, 0f, 0f), 1, duration);

    public static Tween TweenScaleY(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalScale, new Vector3(0f, to, 0f), 2, duration);

    public static Tween TweenScaleZ(this Transform t, float to, float duration) =>
        Move(t, TransformChannel.LocalScale, new Vector3(0f, 0f, to), 4, duration);

    /// <summary>World rotation to Euler angles; <see cref="RotateMode.WholeTurns"/> keeps turns beyond 360.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(t, toEuler, local: false, mode, duration);

    public static Tween TweenLocalRotation(this Transform t, Vector3 toEuler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(t, toEuler, local: true, mode, duration);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and swings back to it: <paramref name="vibrato"/>
    /// half swings, <paramref name="elasticity"/> (0 to 1) for the swings past the start. Ends exactly at the start.
    /// </summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Punches the local position like <see cref="PunchScale"/>.</summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(t, TransformChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position by up to <paramref name="strength"/> in every direction through
    /// <paramref name="vibrato"/> legs, each turned up to <paramref name="randomness"/> degrees from the
    /// reverse of the last; with <paramref name="fadeOut"/> the legs shrink to nothing. Ends exactly at the start.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes with a strength per axis; a strength without z shakes in the x-y plane.</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var tween = Tweens.Create<ShakeTween>(duration);
        tween.Setup(t, strength, vibrato, randomness, fadeOut);
        return new Tween(tween);
    }

    /// <summary>
    /// Jumps to the world point <paramref name="to"/> in <paramref name="jumps"/> hops of height
    /// <paramref name="power"/> along y. Ends exactly at the point.
    /// </summary>
    public static Tween Jump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        JumpTo(t, to, local: false, power, jumps, duration);

    public static Tween LocalJump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        JumpTo(t, to, local: true, power, jumps, duration);

    private static Tween Move(Transform t, TransformChannel channel, Vector3 to, int axes, float duration)
    {
        var tween = Tweens.Create<Vector3Tween>(duration);
        tween.Setup(t, channel, to, axes, additive: false);
        return new Tween(tween);
    }

    private static Tween Rotate(Transform t, Vector3 toEuler, bool local, RotateMode mode, float duration)
    {
        var tween = Tweens.Create<RotationTween>(duration);
        tween.Setup(t, toEuler, local, mode);
        return new Tween(tween);
    }

    private static Tween Punch(Transform t, TransformChannel channel, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Tweens.Create<PunchTween>(duration);
        tween.Setup(t, channel, punch, vibrato, elasticity);
        return new Tween(tween);
    }

    private static Tween JumpTo(Transform t, Vector3 to, bool local, float power, int jumps, float duration)
    {
        var tween = Tweens.Create<JumpTween>(duration);
        tween.Setup(t, local, to, power, jumps);
        return new Tween(tween);
    }
}
