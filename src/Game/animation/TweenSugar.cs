using System.Numerics;
using Engine;
using Engine.Tweening;
using Vantor.Animations;

namespace Vantor.Utilities;

/// <summary>The stock punches and shakes, described by the records of <see cref="TweenSettings"/>.</summary>
public static class TweenSugar
{
    /// <summary>Punches the local scale by the data's amplitude on every axis; ends at the scale it started from.</summary>
    public static Tween Punch(Transform target, PunchData data) =>
        target.PunchScale(new Vector3(data.amplitude), data.duration, data.vibrato, data.elasticity).SetEase(data.ease);

    /// <summary>The interface pop of labels, icons and buttons.</summary>
    public static Tween PunchUI(Transform target) => Punch(target, TweenSettings.Current.UIPunch);

    public static Tween PunchGameplay(Transform target) => Punch(target, TweenSettings.Current.GameplayPunch);

    /// <summary>Shakes the local position with the data's amplitude as strength, fading out; ends where it started.</summary>
    public static Tween Shake(Transform target, ShakeData data) =>
        target.ShakePosition(data.duration, data.amplitude, data.vibrato, data.randomness, fadeOut: true).SetEase(data.ease);

    public static Tween ShakeUI(Transform target) => Shake(target, TweenSettings.Current.UIShake);

    public static Tween ShakeGameplay(Transform target) => Shake(target, TweenSettings.Current.GameplayShake);
}
